/*
 * Holds the digit shapes that CaptchaImage scales up, and tells whether one glyph pixel is inked.
 */
namespace LocalServer.Captcha;

/// <summary>The digits 0 to 9 as 5 x 7 pixel glyphs, one text row per pixel row ('#' is ink).</summary>
public static class DigitGlyphs
{
    public const int Width = 5;
    public const int Height = 7;

    /// <summary>
    /// Indexed by digit, then row from the top, then column. Each glyph needs Height rows of Width
    /// characters, since Draw visits every such position.
    /// </summary>
    private static readonly string[][] Glyphs =
    [
        [" ### ", "#   #", "#  ##", "# # #", "##  #", "#   #", " ### "],
        ["  #  ", " ##  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### "],
        [" ### ", "#   #", "    #", "   # ", "  #  ", " #   ", "#####"],
        ["#####", "   # ", "  #  ", "   # ", "    #", "#   #", " ### "],
        ["   # ", "  ## ", " # # ", "#  # ", "#####", "   # ", "   # "],
        ["#####", "#    ", "#### ", "    #", "    #", "#   #", " ### "],
        ["  ## ", " #   ", "#    ", "#### ", "#   #", "#   #", " ### "],
        ["#####", "    #", "   # ", "  #  ", " #   ", " #   ", " #   "],
        [" ### ", "#   #", "#   #", " ### ", "#   #", "#   #", " ### "],
        [" ### ", "#   #", "#   #", " ####", "    #", "   # ", " ##  "],
    ];

    /// <summary>
    /// Arguments outside the table throw. IsInk(1, 2, 0) reads the middle of " 1"'s top row and is
    /// true.
    /// </summary>
    public static bool IsInk(int digit, int x, int y) => Glyphs[digit][y][x] == '#';
}
