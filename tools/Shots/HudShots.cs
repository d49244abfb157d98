using Desktop.Rendering;

namespace Shots;

/// <summary>
/// The HUD's moments in level 1 at High, each staged on its own: the hit marker and headshot call,
/// hits from the left and the right, the low-health edge, the reload prompt, the scope, a health kit
/// used, the death moment and, after a second death in a row, the fail panel's Recruit offer.
/// </summary>
internal static class HudShots
{
    public static void Take(DesktopWindow window, string dir, string outDir)
    {
        string To(string name) => Path.Combine(outDir, name + ".png");
        using (var run = new Run(window, dir, 1, 2))
        {
            run.Frames(120);
            run.Freeze();
            run.EnemyAt(10);
            run.Frames(20);
            if (!run.Headshot()) Console.WriteLine("the headshot missed");
            run.Frames(4);
            run.Shot(To("hit-marker-headshot"));
            run.Frames(150);
            run.HitFrom(-5, 8);
            run.Frames(6);
            run.Shot(To("damage-left"));
            run.Frames(150);
            run.HitFrom(5, 8);
            run.Frames(6);
            run.Shot(To("damage-right"));
            run.Frames(150);
            run.Clip(1);
            run.Frames(10);
            run.Shot(To("reload-prompt"));
            run.Health(35);
            if (!run.UseHealthKit()) Console.WriteLine("the health kit was not used");
            run.Frames(8);
            run.Shot(To("health-kit-used"));
            run.Frames(120);
            run.Health(14);
            run.HitFrom(-5, 1);
            run.Frames(40);
            run.Shot(To("low-health-vignette"));
        }
        using (var run = new Run(window, dir, 1, 2))
        {
            run.Frames(120);
            run.Freeze();
            run.Select("AS50");
            run.Frames(40);
            run.Aim(true);
            run.Frames(60);
            run.Shot(To("scope-overlay"));
            run.Aim(false);
            run.Frames(30);
            run.HitFrom(-5, 1000);
            run.Frames(30);
            run.Shot(To("death-moment"));
            if (!run.UntilFailed(600)) Console.WriteLine("the fail panel never came");
            run.Restart();
            run.HitFrom(5, 1000);
            if (!run.UntilFailed(600)) Console.WriteLine("the fail panel never came");
            run.Frames(30);
            run.Shot(To("fail-recruit-tip"));
        }
    }
}
