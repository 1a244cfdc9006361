using Gemfield.Game;

// Entry point: parses the command line and hands the game to the desktop or headless host.
return GameMain.Run(args);
