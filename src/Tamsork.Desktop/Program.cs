/*
 * Starts the warm-up, runs the app, and turns settings and window failures into a message and exit
 * code 1.
 */
using Tamsork.App.Shell;
using Tamsork.Desktop;
using Tamsork.Desktop.Windowing;

WarmUp.Begin();

try
{
    using var app = new DesktopApp();
    app.Run();
    return 0;
}
catch (Exception failure) when (failure is SettingsException or WindowException)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
