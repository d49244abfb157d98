/*
 * Builds a new list on each call from the shared SoundBank clips and the kit's, looping over the
 * weapon roster and the surface enum so that a new entry in either is included.
 */
using Engine;
using Kit;

namespace Game.Core.Audio;

/// <summary>Every clip the game can play: the interface's, the music, and the kit's for every weapon and surface.</summary>
public static class SoundCatalogue
{
    public static List<AudioClip> All()
    {
        // First use of the four effects synthesises their samples here; the theme clip is given
        // its recipe as a delegate instead.
        var clips = new List<AudioClip> { SoundBank.Click, SoundBank.Bonus, SoundBank.PowerUp, SoundBank.HeadShot, SoundBank.Theme };
        foreach (var weapon in WeaponRoster.All)
        {
            // A knife adds only the swing, once per knife in the roster, as nothing removes
            // duplicates.
            if (weapon.Look == WeaponLook.Knife)
            {
                clips.Add(KitSounds.Swing);
                continue;
            }
            clips.Add(KitSounds.Gunshot(weapon.Name, weapon.Look, weapon.Sound));
            clips.Add(KitSounds.Reload(weapon.Name, weapon.Look, weapon.ReloadTime));
        }
        clips.Add(EnemyAttack.Gunshot);
        clips.AddRange([KitSounds.Empty, KitSounds.Draw, KitSounds.Block, KitSounds.Pain, KitSounds.Death, KitSounds.DrowningDeath,
            KitSounds.Explosion, KitSounds.Throw, KitSounds.Pin, KitSounds.Bounce, KitSounds.HitTick, KitSounds.KillTick]);
        foreach (var surface in Enum.GetValues<ImpactSurface>())
        {
            clips.Add(KitSounds.Impact(surface));
            // Flesh gets an impact but no footsteps; other surfaces add variants 0 to
            // FootstepVariants - 1.
            if (surface == ImpactSurface.Flesh) continue;
            for (var v = 0; v < KitSounds.FootstepVariants; v++) clips.Add(KitSounds.Footstep(surface, v));
        }
        return clips;
    }
}
