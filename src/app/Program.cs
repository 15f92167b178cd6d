using System.Runtime;
using Tolvara.App;

// Replays the previous start's compilation on another core, ahead of the main thread's need for it.
ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
ProfileOptimization.StartProfile("startup.profile");

return RunCommandLine.Invoke(args, Launcher.Launch);
