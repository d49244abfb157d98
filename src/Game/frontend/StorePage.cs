using Engine;

namespace Game.Frontend;

/// <summary>The app store's details page of a package, opened in the player's browser.</summary>
public static class StorePage
{
    public const string WebHost = "https://play.google.com";
    public const string DetailsPath = "/store/apps/details";

    /// <summary>The page's address; the package id is escaped, so no value can add a query key or leave the page.</summary>
    public static string Address(string packageId) => WebHost + DetailsPath + "?id=" + Uri.EscapeDataString(packageId);

    /// <summary>Opens the page of <paramref name="packageId"/>; an empty id is logged and nothing opens.</summary>
    public static void Open(string packageId)
    {
        if (string.IsNullOrWhiteSpace(packageId))
        {
            Log.Warning("Store page: no package identifier, nothing to open");
            return;
        }
        Application.OpenURL(Address(packageId));
    }
}
