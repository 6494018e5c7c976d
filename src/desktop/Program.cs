/*
 * Passes the arguments and console writers to Launcher.Run, whose result becomes the exit code.
 */
using Soulstaff.Desktop;
using Soulstaff.Desktop.CommandLine;

return Launcher.Run(args, Console.Out, Console.Error);
