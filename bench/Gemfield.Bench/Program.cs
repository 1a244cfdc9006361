using BenchmarkDotNet.Running;

// Run with: dotnet run -c Release --project bench/Gemfield.Bench -- --filter '*Name*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
