using Twinfold.DrawBench;

// The drawing comparison (saving its last battle frame when given --screenshot FILE), then the start-up comparison. The two child modes are what
// the start-up comparison runs as separate processes.
if (args is [StartupComparison.EmptyWindowMode]) return StartupComparison.RunEmptyWindow();
FrameComparison.Run(args is ["--screenshot", var path] ? Path.GetFullPath(path) : null);
StartupComparison.Run();
return 0;
