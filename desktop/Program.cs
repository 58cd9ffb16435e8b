/*
 * Hands the command line to Launcher.Run and ends the process with the exit code it returns.
 */
using Vorkla.Desktop;

return Launcher.Run(args);
