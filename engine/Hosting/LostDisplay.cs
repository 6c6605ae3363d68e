using System.Globalization;

namespace Quillmark.Engine.Hosting;

/// <summary>
/// Ends a game whose display has dropped its connection, as when a program kills the game's connection, the display's server
/// stops, or the desktop logs out. Nothing can be shown or asked of the display any more, yet what holds the quit, such as telling
/// the service what the player has changed, still needs its frames.
/// </summary>
internal static class LostDisplay
{
    /// <summary>
    /// What holds the quit ends these frames far sooner: this only keeps a hold that is given again and again from keeping a game
    /// alive that has no window.
    /// </summary>
    internal const int MostMilliseconds = 10_000;

    /// <param name="runFrame">Runs a frame that neither draws nor asks the display anything, and tells its unscaled seconds.</param>
    /// <returns>The seconds that the frames took.</returns>
    public static float FinishQuit(Func<float> runFrame)
    {
        Log.Info("The display has closed its connection to the game.");
        Stage.Quit();
        double passed = 0;
        while (!Stage.IsQuitDue && passed < MostMilliseconds / 1000.0)
            passed += runFrame();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"The game has ended without its display, {passed:0.00} s after losing it."));
        return (float)passed;
    }
}
