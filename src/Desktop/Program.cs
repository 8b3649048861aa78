using Holdout.Desktop;
using Holdout.Desktop.App;
using Holdout.Desktop.Platform;
using Holdout.Engine.Core;

// The desktop game: parse the command line, make sure a window can exist, then run it.
(LaunchOptions? options, string? error) = LaunchOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"holdout: {error}");
    Console.Error.WriteLine();
    Console.Error.Write(LaunchOptions.Help);
    return 2;
}
if (options.ShowHelp)
{
    Console.Out.Write(LaunchOptions.Help);
    return 0;
}

var log = new Log();
// Before any other thread starts: it changes the C library's environment.
ComposeTable.SkipUnlessChosen();
if (!DisplayCheck.CanOpenWindow(out string why, out (int Width, int Height)? screen, out HeldDisplay? held))
{
    log.Error($"no window can be opened: {why}");
    return 1;
}
if (screen is (int screenWidth, int screenHeight) && options.FitTo(screenWidth, screenHeight) is { } fitted && fitted != options)
{
    log.Info($"a {options.Width}x{options.Height} window does not fit the {screenWidth}x{screenHeight} screen; opening it at {fitted.Width}x{fitted.Height}");
    options = fitted;
}
return new GameWindow(options, log, held).Run();
