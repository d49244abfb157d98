namespace Game.Scenes.MainMenu;

/// <summary>
/// Where the weapon selection panel's parts sit, in reference pixels from the window's centre: the
/// card grid on the left; on the right the preview window, below it the weapon's details (or the
/// upgrade view over them), and the start button at the bottom.
/// </summary>
public static class ArmouryLayout
{
    public const int Columns = 3;
    public const float CardWidth = 206;
    public const float CardHeight = 128;
    public const float CardGapX = 12;
    public const float CardGapY = 12;
    public const float GridLeft = -600;
    public const float GridTop = -240;

    public const float ColumnX = 330;
    public const float ColumnWidth = 540;

    public const float WindowTop = -240;
    public const float WindowBottom = 10;
    public const float WindowLeft = ColumnX - ColumnWidth / 2;
    public const float WindowRight = ColumnX + ColumnWidth / 2;
    public const float WindowY = (WindowTop + WindowBottom) / 2;
    public const float WindowHeight = WindowBottom - WindowTop;

    public const float DetailsY = 132;
    public const float DetailsHeight = 215;

    public const float StartY = 280;
    public const float StartHeight = 56;

    public static float CardX(int position) => GridLeft + CardWidth / 2 + position % Columns * (CardWidth + CardGapX);

    public static float CardY(int position) => GridTop + CardHeight / 2 + position / Columns * (CardHeight + CardGapY);
}
