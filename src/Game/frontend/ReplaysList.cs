/*
 * Loads the kept replays on each enable and after each star change, and shows them seven to a
 * page. Refresh fetches the list and pulls the page back into range, then Show fills the rows; the
 * page buttons only move the page and redraw from the list already held. Row numbers given to
 * _Watch and _Star count from 0 on the current page, and Item turns them into an entry or null.
 * The row arrays run in parallel, so one index must mean the same row in each.
 */
using System.Globalization;
using Engine;
using Game.Replay;

namespace Game.Frontend;

/// <summary>
/// The replays panel's list: the kept replays, newest first, a page at a time, each with its date,
/// level, outcome, length and kills, a star that keeps it, and a button that watches it.
/// </summary>
public sealed class ReplaysList : Component
{
    /// <summary>
    /// Paging steps by this number but Show loops over rowTexts, so the two must agree or entries
    /// repeat or go missing between pages.
    /// </summary>
    public const int RowsPerPage = 7;

    public Text[] rowTexts = [];
    public Button[] watchButtons = [];
    public Button[] starButtons = [];
    public Image[] starIcons = [];
    public Text? pageText;
    public Text? emptyText;
    public Color starOn = Color.Hex(0xf5c542);
    public Color starOff = Color.Hex(0x4a5a6e);

    private IReadOnlyList<ReplaySummary> _items = [];
    private int _page;

    protected override void OnEnable()
    {
        _page = 0;
        Refresh();
    }

    public void _OlderPage()
    {
        if ((_page + 1) * RowsPerPage < _items.Count) _page++;
        Show();
    }

    public void _NewerPage()
    {
        if (_page > 0) _page--;
        Show();
    }

    public void _Watch(int row)
    {
        if (Item(row) is not { Playable: true } item) return;
        ReplayLibrary.For(gameObject.World)?.Watch(item.Id);
    }

    public void _Star(int row)
    {
        if (Item(row) is not { } item) return;
        ReplayLibrary.For(gameObject.World)?.Star(item.Id, !item.Starred);
        Refresh();
    }

    private void Refresh()
    {
        _items = ReplayLibrary.For(gameObject.World)?.Recent() ?? [];
        // The list may have shrunk: with 14 entries left the last page is 13 / 7 = 1, so page 2
        // drops to 1.
        _page = Math.Min(_page, Math.Max(0, (_items.Count - 1) / RowsPerPage));
        Show();
    }

    private ReplaySummary? Item(int row)
    {
        // A negative row is refused because on a later page it would reach the page before.
        var index = _page * RowsPerPage + row;
        return row >= 0 && index < _items.Count ? _items[index] : null;
    }

    private void Show()
    {
        for (var row = 0; row < rowTexts.Length; row++)
        {
            var item = Item(row);
            rowTexts[row].gameObject.transform.parent?.gameObject.SetActive(item != null);
            if (item == null) continue;
            rowTexts[row].text = Line(item);
            watchButtons[row].interactable = item.Playable;
            starIcons[row].color = item.Starred ? starOn : starOff;
        }
        if (emptyText != null) emptyText.gameObject.SetActive(_items.Count == 0);
        if (pageText != null)
        {
            // Rounds up: 15 entries give 21 / 7 = 3 pages, and an empty list still counts as one.
            var pages = Math.Max(1, (_items.Count + RowsPerPage - 1) / RowsPerPage);
            pageText.text = $"Page {_page + 1} of {pages} · the newest 20 are kept; a starred replay is never removed";
        }
    }

    private static string Line(ReplaySummary item)
    {
        var when = DateTimeOffset.TryParse(item.Started, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            ? at.ToString("d MMM HH:mm", CultureInfo.InvariantCulture) : "?";
        var outcome = item.Outcome switch
        {
            ReplayEnd.Complete => "Complete",
            ReplayEnd.Failed => "Failed",
            ReplayEnd.Left => "Left",
            _ => "Stopped",
        };
        // The cast comes before the division, so 125.9 seconds reads 2:05.
        var length = $"{(int)item.Seconds / 60}:{(int)item.Seconds % 60:00}";
        var version = item.Playable ? "" : "  (other version)";
        return $"{when}   Level {item.Level}   {outcome}   {length}   {item.Kills} kills{version}";
    }
}
