/*
 * Drives the booted main menu through a UiDriver to see what the ad requests sent on the way to
 * Settings do to the player. Menu builds a world over in-memory preferences, gives it a
 * DesktopHost and boots it; each test then clicks through to a quality choice and reads the result
 * from the preferences, the shared log and the active objects.
 */
using Desktop.Host;
using Desktop.Tests.Cli;
using Engine;
using Game;
using Game.Core;

namespace Desktop.Tests.Host;

/// <summary>The menu with the desktop host as the program installs it: ads requested on the way to Settings.</summary>
public sealed class AdPlaceholderTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private UiDriver Menu(bool placeholders, out IPrefs prefs)
    {
        Log.Book.Clear();
        // GIFTPENDING is written after Apply, so the 0 stands whatever Apply stored; DesktopHost
        // replaces NoHost before Boot, so requests made while booting already reach it.
        prefs = new MemoryPrefs();
        FirstRunSetup.Apply(prefs);
        prefs.SetInt(ProgressKeys.GIFTPENDING, 0);
        var world = GameSetup.CreateWorld(prefs, new NoHost(), TimeProvider.System);
        world.Host = new DesktopHost(world, _data.Path, HostAnswer.Interactive, adPlaceholders: placeholders);
        var driver = new UiDriver(world, () => world.Step(UiDriver.FrameSeconds));
        GameSetup.Boot(world);
        driver.Wait(1.1f);
        return driver;
    }

    [Fact]
    public void Settings_take_a_click_at_once_and_every_request_still_goes_out()
    {
        var driver = Menu(placeholders: false, out var prefs);

        driver.Click("_SettingButton");
        driver.Click("High");

        Assert.Equal(2, prefs.GetInt(ProgressKeys.QUALITY));
        Assert.Contains("Host: ADShowNative(\"101\")", Log.Book.Lines);
        Assert.Contains("Host: TestADInterstitial(\"\")", Log.Book.Lines);
        Assert.Null(driver.World.FindActive("HostInterstitial"));
        Assert.Null(driver.World.FindActive("HostAdCard"));
    }

    [Fact]
    public void With_placeholders_the_interstitial_shows_and_takes_the_click_until_closed()
    {
        var driver = Menu(placeholders: true, out var prefs);

        driver.Click("_SettingButton");
        Assert.NotNull(driver.World.FindActive("HostInterstitial"));
        // The interstitial has to be closed before the click on High can count.
        driver.Click("_CloseInterstitial");
        driver.Click("High");

        Assert.Equal(2, prefs.GetInt(ProgressKeys.QUALITY));
    }
}
