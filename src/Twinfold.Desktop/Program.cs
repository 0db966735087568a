using Twinfold.Desktop.CommandLine;
using Twinfold.Desktop.Hosting;

return HostCommandLine.Invoke(args, options => DesktopHost.Run(options, new TwinfoldHostedGame(options.Ads)), Console.Out, Console.Error);
