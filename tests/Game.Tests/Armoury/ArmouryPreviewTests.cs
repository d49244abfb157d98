/*
 * Checks how the weapon shop's previews are built and fitted. The first test boots the start-up
 * scene itself, because it needs the exact frame on which the menu appears; the second starts from
 * the menu rig and opens the armoury early or late. Both read the shop's array of previews, which
 * has one slot per roster entry, null until that entry's preview is built.
 */
using Game.Armoury;
using Game.Frontend;
using Game.Scenes;
using Game.Scenes.MainMenu;
using Game.Tests.Frontend;
using Game.Tests.Support;

namespace Game.Tests.Armoury;

public class ArmouryPreviewTests
{
    [Fact]
    public void The_menu_s_first_frame_builds_no_preview_and_its_idle_frames_build_them_all_hidden()
    {
        // Stepping one frame at a time stops on the menu's first frame, before later frames can
        // fill any slot.
        var game = GameHost.Boot(MenuRig.Veteran());
        while (!game.IsLoaded(SceneNames.MainMenu)) game.Frames(1);
        var shop = Shop(MainMenuManager.Instance!);

        Assert.Equal(Roster.Entries.Length, shop.weapons.Length);
        Assert.All(shop.weapons, Assert.Null);

        // One frame per roster entry and one more must be enough to build them all; a slot still
        // null would fail the next assertion.
        game.Frames(Roster.Entries.Length + 1);

        Assert.All(shop.weapons, p => Assert.False(p!.activeSelf));
    }

    /// <summary>Opened while previews are still due (the rest built then) and once the idle frames built them all.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void When_the_armoury_shows_every_preview_exists_fitted_to_the_stage_s_box(int idleFrames)
    {
        var menu = MenuRig.Boot(MenuRig.Veteran());
        menu.Frames(idleFrames);

        menu.Menu.ShowPanel(null);
        menu.Menu.weaponSelectionPanel!.SetActive(true);
        menu.Frames(1);

        var shop = Shop(menu.Menu);
        foreach (var weapon in Roster.Entries)
        {
            var preview = shop.weapons[weapon.ShopPosition];
            Assert.NotNull(preview);
            Assert.Equal(("Preview " + weapon.KeyName, ArmouryPreviews.RootName), (preview.name, preview.transform.parent!.gameObject.name));
            Assert.Equal(weapon.KeyName == "M1911", preview.activeSelf);
            var model = preview.transform.Find("Model")!;
            var (min, max) = global::Kit.ModelBounds.Of(model)!.Value;
            // Bounds are in the model's own space, so its scale and position carry them into the
            // preview's space.
            var (low, high) = (min * model.localScale + model.localPosition, max * model.localScale + model.localPosition);
            var size = high - low;
            // The larger of width, depth and height divided by BoxAspect must be 1, so a model
            // touches the box in one direction and overflows in none.
            Assert.Equal(1f, MathF.Max(MathF.Max(size.X, size.Z), size.Y / ArmouryPreviewStage.BoxAspect), 3);
            Assert.True(((low + high) / 2).Length() < 1e-3f, weapon.KeyName);
        }
    }

    private static WeaponShopManager Shop(MainMenuManager menu) => menu.weaponSelectionPanel!.GetComponent<WeaponShopManager>()!;
}
