/*
 * Passes the arguments and console streams to DesktopHost.Run and exits with its result.
 */
using Velmora.Desktop.Hosting;

return DesktopHost.Run(args, Console.Out, Console.Error);
