using Twinfold.Desktop.CommandLine;
using Twinfold.Desktop.Demo;
using Twinfold.Desktop.Hosting;

return HostCommandLine.Invoke(args, options => DesktopHost.Run(options, new ShellDemo()), Console.Out, Console.Error);
