/*
 * Supplies the rows of the System tab. FiguresTab calls Figures again for each reading, so values
 * that settle during boot, such as the configuration or the script progress, fill in while the tab
 * is open.
 */
using System.Globalization;

namespace Vorn.Framework;

/// <summary>Tab 0: what the build, the device and the game's boot are.</summary>
public sealed class SystemTab : FiguresTab
{
    public override string Title => "System";

    public override IEnumerable<(string Name, string Value)> Figures()
    {
        BuiltinConfig? cfg = BuiltinData.cfg;
        yield return ("Version", cfg is null ? "(not read yet)" : $"{cfg.version} (revision {Or(cfg.svnversion)})");
        yield return ("Channel", $"{BuiltinData.channel} ({BuiltinData.GetChannelId()})");
        yield return ("Package usage", Or(cfg?.pkgusage));
        yield return ("Bundles", $"{(UabManager.useUab ? "on" : "off")}, {(UabManager.initialized ? "ready" : "not ready")}");
        yield return ("Boot", $"{GameState.state}, scripts loaded {GameState.luaPercent.ToString("P0", CultureInfo.InvariantCulture)}");
        yield return ("Scene", Scenes.Active.Name);
        yield return ("Device", $"{Device.Model} ({Device.Kind})");
        yield return ("System", Device.SystemVersion);
        yield return ("Processor", $"{Device.Processor}, {Device.ProcessorCount} cores");
        yield return ("Memory", $"{Device.MemoryMegabytes} MB");
        // Info is read only once the device reports itself available.
        yield return ("Graphics", GraphicsDevice.Current.IsAvailable
            ? $"{GraphicsDevice.Current.Info.Name}, {GraphicsDevice.Current.Info.Version}"
            : "no display");
        yield return ("Screen", $"{Screen.Width} × {Screen.Height}");
        yield return ("Network", Device.Reachability.ToString());
        // Whole seconds keep the "c" format from printing a fraction: 75.9 shows as 00:01:15.
        yield return ("Running for", TimeSpan.FromSeconds(Math.Floor(Time.Real)).ToString("c", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Null and empty both become a dash, so the row never looks blank.
    /// </summary>
    private static string Or(string? text) => string.IsNullOrEmpty(text) ? "-" : text;
}
