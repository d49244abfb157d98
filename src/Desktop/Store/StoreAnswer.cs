namespace Desktop.Store;

/// <summary>How the desktop store answers a purchase.</summary>
public enum StoreAnswer
{
    /// <summary>Shows the confirm dialog; the player's button decides.</summary>
    Interactive,

    /// <summary>Confirms at once, without a dialog.</summary>
    Buy,

    /// <summary>Cancels at once, without a dialog.</summary>
    Cancel,
}
