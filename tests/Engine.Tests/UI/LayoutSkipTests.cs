/*
 * Counts layouts through Ui.Layouts to check which changes make the UI lay itself out again. The
 * constructor builds a panel with a button, a second canvas with a closed dialog scope and an
 * object outside both, then steps once so that each test starts from a finished layout. One theory
 * expects the count to stand still; the other expects exactly one more layout, with a result that
 * a further layout does not alter.
 */
using System.Numerics;

namespace Engine.Tests;

public class LayoutSkipTests
{
    /// <summary>
    /// Field initializers run from top to bottom, so this fixture has to stay above the canvas and
    /// the prop, which are created after it.
    /// </summary>
    private readonly UiFixture _ui = new();
    private readonly GameObject _over = UiFixture.NewCanvas("Over", 5);
    private readonly RectTransform _panel;
    private readonly RectTransform _button;
    private readonly ModalScope _scope;
    private readonly Text _caption;
    private readonly GameObject _prop = new("Prop");

    public LayoutSkipTests()
    {
        _panel = UiFixture.Panel("Panel", _ui.Canvas.transform).rectTransform;
        _button = _ui.Button("Button", 40, 20, _panel.transform).GetComponent<RectTransform>()!;
        _caption = _button.gameObject.GetComponentInChildren<Text>()!;
        _scope = UiFixture.Panel("Dialog", _over.transform).gameObject.AddComponent<ModalScope>();
        // Starts closed, so that enabling it later is a real change.
        _scope.enabled = false;
        _ui.T.Step();
    }

    private UiSystem Ui => _ui.T.World.Ui;

    [Theory]
    [InlineData("text")]
    [InlineData("colour and fill")]
    [InlineData("a world object made, moved, hidden and destroyed")]
    [InlineData("a control enabled")]
    [InlineData("the same placing set again")]
    public void Frames_skip_the_layout_while_nothing_it_reads_changes(string change)
    {
        var layouts = Ui.Layouts;
        switch (change)
        {
            case "text": _caption.text = "Changed"; break;
            case "colour and fill":
                _panel.GetComponent<Image>()!.color = Color.Black;
                _panel.GetComponent<Image>()!.fillAmount = 0.5f;
                break;
            case "a world object made, moved, hidden and destroyed":
                var child = new GameObject("Part", _prop.transform);
                child.AddComponent<BoxCollider>();
                // Taken out first, so hiding the prop does not hide the child, which is still
                // active when destroyed.
                child.transform.SetParent(null);
                _prop.SetActive(false);
                Component.Destroy(child);
                break;
            case "a control enabled": _button.GetComponent<Button>()!.enabled = false; break;
            // The setter runs with an equal value, which must not count as a change.
            case "the same placing set again": _button.offsetMin = _button.offsetMin; break;
        }
        // More than one frame, because the destroyed object only goes at the end of the first; a
        // layout it caused would come in a later one.
        _ui.T.Step(3);

        Assert.Equal(layouts, Ui.Layouts);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("show")]
    [InlineData("move to another parent")]
    [InlineData("offset")]
    [InlineData("anchor")]
    [InlineData("rotation")]
    [InlineData("screen size")]
    [InlineData("new element")]
    [InlineData("destroy")]
    [InlineData("open a scope")]
    [InlineData("sorting order")]
    [InlineData("canvas disabled")]
    public void The_next_frame_lays_out_again_after_each_kind_of_change(string change)
    {
        // The hiding needs a frame of its own before the count is read. Hidden and shown within
        // one frame, the panel would end as it began and the snapshots could not differ.
        if (change == "show")
        {
            _panel.gameObject.SetActive(false);
            _ui.T.Step();
        }
        var layouts = Ui.Layouts;
        switch (change)
        {
            case "hide": _panel.gameObject.SetActive(false); break;
            case "show": _panel.gameObject.SetActive(true); break;
            case "move to another parent": _button.transform.SetParent(_over.transform); break;
            case "offset": _button.offsetMax += new Vector2(30, 0); break;
            case "anchor": _button.anchorMin = Vector2.Zero; break;
            case "rotation": _panel.rotation = 30; break;
            case "screen size": Ui.SetScreenSize(1920, 1080); break;
            case "new element": new GameObject("New", _panel.transform).AddComponent<RectTransform>(); break;
            case "destroy": Component.Destroy(_button.gameObject); break;
            case "open a scope": _scope.enabled = true; break;
            case "sorting order": _over.GetComponent<Canvas>()!.sortingOrder = -1; break;
            case "canvas disabled": _over.GetComponent<Canvas>()!.enabled = false; break;
        }
        // Taken after the change but before a frame, so the NotEqual below fails if the layout
        // made no visible difference.
        var before = Snapshot();
        // A destroy takes effect at the frame's end, after its layout: the next frame's picks it up.
        _ui.T.Step(2);
        var stepped = Snapshot();
        // One layout in two frames: most changes use the first frame and the second is skipped,
        // while a destroy skips the first and uses the second.
        Assert.Equal(layouts + 1, Ui.Layouts);
        // Called only after the count is checked, as this layout is an extra one to compare the
        // stepped result with.
        Ui.Layout();

        Assert.NotEqual(before, stepped);
        Assert.Equal(Snapshot(), stepped);
    }

    // Everything a layout leaves behind: the draw order, every rect and turn, the top scope and the scale.
    private string Snapshot()
    {
        // With no scope open the name is left blank, so opening one changes this line even if no
        // rect moves.
        var parts = new List<string> { $"scale {Ui.Scale} scope {Ui.TopScope?.name}" };
        foreach (var rt in Ui.DrawList) parts.Add($"{rt.name} {rt.rect} {rt.drawnCenter} {rt.drawnRotation}");
        return string.Join("\n", parts);
    }
}
