/*
 * Hands the arguments and Launcher.Launch to RunCommandLine.Invoke, and exits with its result.
 */
using Tolvara.App;

return RunCommandLine.Invoke(args, Launcher.Launch);
