namespace Gemfield.Engine.Platform;

/// <summary>What a path names, so a reader opens only regular files: a FIFO blocks the open forever and a device never ends.</summary>
public enum PathKind { Missing, Regular, Directory, Other }
