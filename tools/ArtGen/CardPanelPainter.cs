namespace ArtGen;

/// <summary>The pieces of the cue cards and previews: the card itself and the five-star row, full and empty.</summary>
public static class CardPanelPainter
{
    /// <summary>A card with a lighter top, a thin bright rim and a darker well where the cue lies; slices at 28.</summary>
    public static Canvas Card()
    {
        const int w = 240, h = 320;
        var c = new Canvas(w, h);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, w, h, 22), Rgba.Hex("6f93d6"));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 3, 3, w - 6, h - 6, 19), (x, y) => Rgba.Lerp(Rgba.Hex("2c4a82"), Rgba.Hex("15213d"), y / h));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 10, 8, w - 20, 40, 14), Rgba.White.WithAlpha(0.07f));
        return c;
    }

    /// <summary>Five stars side by side; the empty row lies under the full one, which fills from the left.</summary>
    public static Canvas StarRow(bool filled)
    {
        const int star = 40;
        var c = new Canvas(star * 5, star);
        for (int i = 0; i < 5; i++) c.Draw(IconPainter.Star(star, filled), i * star, 0);
        return c;
    }
}
