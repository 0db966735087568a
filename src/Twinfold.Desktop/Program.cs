/*
 * Hands the parsed options to the desktop host, with an AutoPlayer only under Autoplay.
 */
using Twinfold.Desktop.CommandLine;
using Twinfold.Desktop.Hosting;
using Twinfold.Game.AutoPlay;

return HostCommandLine.Invoke(args, options => DesktopHost.Run(options, new TwinfoldHostedGame(options.Ads, options.Settings, options.Autoplay ? new AutoPlayer() : null)), Console.Out, Console.Error);
