/*
 * Runs once from top to bottom as a batch job with no state kept between runs. It first settles
 * two output folders, root for the client's resources and serverData for the local server's
 * pictures, each taken from an argument or else found from the repository. The painters then share
 * one font, and each canvas they return is saved at once under a fixed name. Sounds follow, then
 * the slice borders, which need the sprite folders to exist already, and last the skeleton files.
 * The local functions read root, so it has to be set before the first of them is called. An
 * exception ends the run and leaves the files of the earlier steps written.
 */
using System.Globalization;
using ArtGen;

// Draws every shipped sprite and sound into src/Tavo/resources/Tavo, and the local server's pictures
// into tools/LocalServer/Catalogue/Data. Run from anywhere inside the repository:
//   dotnet run --project tools/ArtGen -c Release
var root = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "src", "Tavo", "resources", "Tavo");
// The name carries its subfolder: "tables/table_1" becomes Sprites/tables/table_1.png under root.
// It must not start with a slash, because Path.Combine drops the parts before a rooted one.
string Sprite(string name) => Path.Combine(root, "Sprites", name + ".png");
// Pictures the local server serves lie beside its catalogue data.
var serverData = args.Length > 1 ? args[1] : Path.Combine(FindRepositoryRoot(), "tools", "LocalServer", "Catalogue", "Data");
// The invariant culture keeps file names and the numbers in the border JSON the same on every
// machine.
string N(int i) => i.ToString(CultureInfo.InvariantCulture);
string EmojiName(int i) => EmojiFiles.Name(i);

// An absolute path, with no fallback here: the font has to be installed at this place. The
// painters built below, and those created later, receive this same object.
var font = new GlyphFont("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf");
var balls = new BallPainter(font);
var icons = new IconPainter(font);
var cards = new CardPainter(font);
var ui = new UiPainter(font);
var shop = new ShopPainter(font);

// Tables: the full cloth at design size and its icon (the name followed by "_icon") for the shop and bag grids.
(string Name, string Cloth, string Wood)[] tables = [("default", "1f8a4c", "7a4a26"), ("1", "1f5fa8", "4a2c18"), ("2", "a3242e", "2b2b2b"), ("3", "5b2a86", "8a6a3a")];
// Both sizes are painted from the same two colours, so a table and its icon always match. The name
// goes straight into the file names: "default" gives table_default and table_default_icon.
foreach (var (name, cloth, wood) in tables)
{
    TablePainter.Paint(1f, Rgba.Hex(cloth), Rgba.Hex(wood)).Save(Sprite($"tables/table_{name}"));
    TablePainter.Paint(0.16f, Rgba.Hex(cloth), Rgba.Hex(wood)).Save(Sprite($"tables/table_{name}_icon"));
}

// Ids 0 to 15 make sixteen balls. Ball 0 is the one that the rack picture sets apart from the
// triangle of fifteen.
for (int id = 0; id < 16; id++)
{
    balls.Texture(id).Save(Sprite($"balls/ball_{N(id)}"));
    balls.Icon(id, 48).Save(Sprite($"balls/ball_icon_{N(id)}"));
}
BallPainter.Shade(64).Save(Sprite("balls/ball_shade"));
UiPainter.Solid(64, 64, Rgba.Black.WithAlpha(0.35f), 32).Save(Sprite("balls/ball_shadow"));

foreach (var (name, style) in CuePainter.Cues) CuePainter.Paint(style).Save(Sprite($"cues/{name}"));
// Both ends count, so this writes eleven frames, cue_lv_0 to cue_lv_10.
for (int level = 0; level <= 10; level++) icons.LevelFrame(level).Save(Sprite($"other/cue_lv_{N(level)}"));
IconPainter.Star(32, true).Save(Sprite("other/star"));
IconPainter.Star(32, false).Save(Sprite("other/star_empty"));
CardPanelPainter.StarRow(true).Save(Sprite("other/stars_full"));
CardPanelPainter.StarRow(false).Save(Sprite("other/stars_empty"));
CardPanelPainter.Card().Save(Sprite("ui/card"));
for (int place = 1; place <= 3; place++) icons.Medal(place).Save(Sprite($"other/rank_{N(place)}"));
UiPainter.Hand().Save(Sprite("other/hand"));
UiPainter.Ring(64, 5, Rgba.White.WithAlpha(0.85f)).Save(Sprite("other/drag"));
TutorialPainter.PointingHand().Save(Sprite("tutorial/hand"));
TutorialPainter.SpotFrame().Save(Sprite("tutorial/spot_frame"));
TutorialPainter.Guide().Save(Sprite("tutorial/guide"));

// Each string is both the key that picks the drawing and the file name, so renaming one here also
// changes what is asked of the painter.
foreach (var item in new[] { "coin", "gem", "coin_pile", "gem_pile", "box", "exp", "ticket", "cue", "table", "ball", "cue_piece", "lucky_star" })
    icons.Item(item).Save(Sprite($"itemIcons/{item}"));
foreach (var effect in EffectIconPainter.Effects) EffectIconPainter.Paint(effect).Save(Sprite($"itemIcons/effect_{effect}"));
foreach (var glyph in IconPainter.GlyphNames) icons.Glyph(glyph).Save(Sprite($"icons/{glyph}"));

// The shop and the store front: packages, combos, chests, badges, VIP crowns; the VIP picture the local server serves.
for (int size = 1; size <= 4; size++)
{
    ShopPainter.Pack(false, size).Save(Sprite($"shop/coin_pack_{N(size)}"));
    ShopPainter.Pack(true, size).Save(Sprite($"shop/gem_pack_{N(size)}"));
}
// The arrays count from 0 but the files from 1: Bundle(0) is saved as combo_1. The loops follow
// the array lengths, so a new bundle, chest or crown gets its file without a change here.
for (int i = 0; i < ShopPainter.Bundles.Length; i++) ShopPainter.Bundle(i).Save(Sprite($"shop/combo_{N(i + 1)}"));
for (int i = 0; i < ShopPainter.Chests.Length; i++) ShopPainter.Chest(i).Save(Sprite($"shop/box_{N(i + 1)}"));
for (int i = 0; i < ShopPainter.Crowns.Length; i++) ShopPainter.Crown(i).Save(Sprite($"shop/vip_{N(i + 1)}"));
shop.BestSeller().Save(Sprite("shop/best_seller"));
ShopPainter.Recommend().Save(Sprite("shop/recommend"));
ShopPainter.SaleTag().Save(Sprite("shop/sale"));
// Saved by a full path instead of through Sprite, because it belongs with the server's data and
// not with the client's sprites.
shop.VipDetail(icons).Save(Path.Combine(serverData, "vip_detail.png"));
// The tournament: trophy, finalists' marks, bracket box; the season's rank-help picture the local server serves.
var tour = new TourPainter(font, icons);
TourPainter.Trophy().Save(Sprite("tour/trophy"));
TourPainter.Mark(true).Save(Sprite("tour/winner"));
TourPainter.Mark(false).Save(Sprite("tour/loser"));
TourPainter.BracketBox().Save(Sprite("tour/bracket_box"));
tour.RankHelp([1, 3, 6, 10]).Save(Path.Combine(serverData, "rank_help.png"));

// Suits are stored in falling order, thirteen cards each, ranks rising. Suit 4 rank 1 gives 0 * 13
// + 0 = card_0, suit 3 rank 1 gives card_13, and suit 1 rank 13 gives 3 * 13 + 12 = card_51.
// Changing the formula would give existing file names to other cards.
for (int suit = 1; suit <= 4; suit++)
    for (int rank = 1; rank <= 13; rank++)
        cards.Face(rank, suit).Save(Sprite($"cards/card_{N((4 - suit) * 13 + rank - 1)}"));
// Index 52 is the first one free after the 52 faces, 0 to 51.
cards.Back().Save(Sprite("cards/card_52"));

foreach (var code in FlagPainter.Codes) FlagPainter.Paint(code).Save(Sprite($"flags/{code}"));
// Emoji count from 1 up to and including Count, while the avatars below count from 0 and stop
// before Count.
for (int i = 1; i <= EmojiPainter.Count; i++) EmojiPainter.Paint(i).Save(Sprite($"emoji/{EmojiName(i)}"));
EmojiFiles.WriteAll(root);
for (int i = 0; i < AvatarPainter.Count; i++) AvatarPainter.Paint(i).Save(Sprite($"avatars/avatar_{N(i)}"));

// The border loop near the end walks this same table, so a new button colour gets both its picture
// and its slice border.
foreach (var (name, colour) in UiPainter.ButtonColours) UiPainter.Button(Rgba.Hex(colour)).Save(Sprite($"ui/button_{name}"));
UiPainter.Button(Rgba.Hex("2f7fe0"), 72, 72, 36).Save(Sprite("ui/button_round_blue"));
UiPainter.Button(Rgba.Hex("e0413a"), 72, 72, 36).Save(Sprite("ui/button_round_red"));
UiPainter.Button(Rgba.Hex("f5c12a"), 72, 72, 36).Save(Sprite("ui/button_round_yellow"));
UiPainter.Panel(480, 360, Rgba.Hex("1d2a44"), Rgba.Hex("5f7ab0"), 28).Save(Sprite("ui/panel"));
UiPainter.Panel(480, 80, Rgba.Hex("2f5fb0"), Rgba.Hex("7fa3e6"), 24).Save(Sprite("ui/panel_header"));
UiPainter.Panel(240, 160, Rgba.Hex("2a3a5c"), Rgba.Hex("3c5078"), 16).Save(Sprite("ui/panel_inner"));
UiPainter.Panel(200, 64, Rgba.Hex("f4f6fa"), Rgba.Hex("9aa6ba"), 14).Save(Sprite("ui/input_field"));
UiPainter.Panel(160, 60, Rgba.Hex("23324f"), Rgba.Hex("23324f"), 18).Save(Sprite("ui/tab_off"));
UiPainter.Panel(160, 60, Rgba.Hex("2f7fe0"), Rgba.Hex("7fb6ff"), 18).Save(Sprite("ui/tab_on"));
UiPainter.Solid(400, 64, Rgba.Black.WithAlpha(0.72f), 32).Save(Sprite("ui/toast_bg"));
UiPainter.Solid(240, 80, Rgba.White, 24).Save(Sprite("ui/chat_bubble"));
UiPainter.Solid(8, 8, Rgba.White).Save(Sprite("ui/white"));
// A corner size of half the side closes the square into a disc; the next sprite, with 16, keeps
// straight edges between its corners.
UiPainter.Solid(64, 64, Rgba.White, 32).Save(Sprite("ui/circle"));
UiPainter.Solid(64, 64, Rgba.White, 16).Save(Sprite("ui/round_rect"));
UiPainter.Solid(24, 24, Rgba.Hex("e0413a"), 12).Save(Sprite("ui/badge_dot"));
// The track and the three fills are all 400 by 28, which lets a fill cover the track exactly and
// lets all four use the same border.
UiPainter.Bar(400, 28, Rgba.Hex("141c2c"), Rgba.Hex("141c2c")).Save(Sprite("ui/progress_bg"));
UiPainter.Bar(400, 28, Rgba.Hex("2fb45a"), Rgba.Hex("7be08a")).Save(Sprite("ui/progress_fill"));
UiPainter.Bar(400, 28, Rgba.Hex("2f7fe0"), Rgba.Hex("6fc3ff")).Save(Sprite("ui/progress_fill_blue"));
UiPainter.Bar(400, 28, Rgba.Hex("f08a1c"), Rgba.Hex("f5d23a")).Save(Sprite("ui/progress_fill_yellow"));
// Track and fill share one size here too, 44 by 400, so change them together.
UiPainter.Bar(44, 400, Rgba.Hex("141c2c"), Rgba.Hex("141c2c"), vertical: true).Save(Sprite("ui/power_bar_bg"));
UiPainter.Bar(44, 400, Rgba.Hex("2fb45a"), Rgba.Hex("e0413a"), vertical: true).Save(Sprite("ui/power_bar_fill"));
UiPainter.Toggle(true).Save(Sprite("ui/toggle_on"));
UiPainter.Toggle(false).Save(Sprite("ui/toggle_off"));
UiPainter.Checkbox(true).Save(Sprite("ui/checkbox_on"));
UiPainter.Checkbox(false).Save(Sprite("ui/checkbox_off"));
UiPainter.Solid(40, 40, Rgba.Hex("f6f7fa"), 20).Save(Sprite("ui/slider_knob"));
ui.SpinBall().Save(Sprite("ui/spin_ball"));
UiPainter.Solid(20, 20, Rgba.Hex("e0413a"), 10).Save(Sprite("ui/spin_dot"));
UiPainter.Ring(64, 3, Rgba.White.WithAlpha(0.9f)).Save(Sprite("ui/ghost_ball"));
UiPainter.Solid(8, 8, Rgba.White, 4).Save(Sprite("ui/aim_dot"));
UiPainter.Ring(128, 10, Rgba.White).Save(Sprite("ui/clock_ring"));
UiPainter.Spinner(128, 10, Rgba.White).Save(Sprite("ui/spinner"));
UiPainter.Arrow(64, Rgba.Hex("f5c12a")).Save(Sprite("ui/pocket_target"));
UiPainter.Ring(72, 6, Rgba.Hex("f5c12a")).Save(Sprite("ui/pocket_marker"));
ui.Logo().Save(Sprite("ui/logo"));
ShotInputPainter.PowerTrack(true).Save(Sprite("ui/power_track_on"));
ShotInputPainter.PowerTrack(false).Save(Sprite("ui/power_track_off"));
ShotInputPainter.PowerKnob().Save(Sprite("ui/power_knob"));
ShotInputPainter.Ruler().Save(Sprite("ui/ruler"));
// The large and the small disc come from one method and differ only in the size passed.
ShotInputPainter.SpinDisc(330).Save(Sprite("ui/spin_disc"));
ShotInputPainter.SpinDisc(72).Save(Sprite("ui/spin_disc_small"));
ShotInputPainter.GhostFail(64).Save(Sprite("ui/ghost_ball_fail"));
ShotInputPainter.TargetRing(64).Save(Sprite("ui/target_ring"));
ShotInputPainter.DragArea(233, 467).Save(Sprite("ui/drag_area"));

// The lucky wheel.
WheelPainter.Wheel(8).Save(Sprite("wheel/wheel"));
WheelPainter.Pointer().Save(Sprite("wheel/pointer"));

// The lobby and the game modes' lobbies.
var lobby = new LobbyPainter(font);
// The name chooses the picture inside Mode and also names the file. A name without a case there
// raises no error: it yields a card with its frame, light and lower band but no picture.
foreach (var (name, top, bottom) in LobbyPainter.Modes) lobby.Mode(name, Rgba.Hex(top), Rgba.Hex(bottom)).Save(Sprite($"lobby/mode_{name}"));
lobby.StakeCard().Save(Sprite("lobby/stake_card"));
// The veil is 332 high and the stake card 340, because the card's plate ends 8 pixels above the
// canvas edge to leave room for its shadow. Resize both together, or the veil no longer fits the
// plate.
LobbyPainter.LockVeil().Save(Sprite("lobby/stake_lock"));
LobbyPainter.TitleRibbon().Save(Sprite("lobby/title_ribbon"));
// A seat is green while its index is below the count: 0 leaves both grey, 1 fills the left one, 2
// fills both.
for (int seated = 0; seated <= 2; seated++) LobbyPainter.Seats(seated).Save(Sprite($"lobby/seats_{N(seated)}"));
lobby.BannerDefault().Save(Sprite("lobby/banner_default"));
UiPainter.Panel(320, 88, Rgba.Hex("14233f"), Rgba.Hex("3a5a92"), 20).Save(Sprite("lobby/header"));
// The height of 56 is twice the 28 used for its slice border below, so the two have to change
// together.
UiPainter.Panel(220, 56, Rgba.Hex("0c1628"), Rgba.Hex("3a5a92"), 28).Save(Sprite("lobby/counter"));
UiPainter.Solid(64, 40, Rgba.Black.WithAlpha(0.45f), 20).Save(Sprite("lobby/strip"));
UiPainter.Button(Rgba.Hex("2a4f8c"), 96, 96, 26).Save(Sprite("lobby/tile"));
UiPainter.Ring(128, 8, Rgba.Hex("f6c02c")).Save(Sprite("lobby/avatar_ring"));
UiPainter.Solid(64, 64, Rgba.Hex("e0413a"), 16).Save(Sprite("lobby/sale_badge"));
UiPainter.Background(Rgba.Hex("24406e"), Rgba.Hex("0c1526"), true).Save(Sprite("bg/login"));
UiPainter.Background(Rgba.Hex("1f4b7a"), Rgba.Hex("0b1422"), true).Save(Sprite("bg/lobby"));
UiPainter.Background(Rgba.Hex("2b2f3a"), Rgba.Hex("0d0f14"), false).Save(Sprite("bg/table"));
UiPainter.Background(Rgba.Hex("173a2a"), Rgba.Hex("07120d"), false).Save(Sprite("bg/loading"));

// The matchmaking wait screen and the rules guide.
var matchmaking = new MatchmakingPainter(font);
// The seam leans around the centre: x is 640 + (y - 360) * 0.28, which runs from about 539 at the
// top to about 741 at the bottom. Anything laid over either side has to allow for that.
MatchmakingPainter.VersusBackground().Save(Sprite("bg/versus"));
matchmaking.UnknownAvatar().Save(Sprite("searching/avatar_unknown"));
// The rack is read row by row from a flat list. The third row takes entries 3 to 5, which are 10,
// 8 and 3, so the 8 lands in the middle at (392, 110). Reordering the list moves it.
matchmaking.EightBallRack().Save(Sprite("guide/rack_8ball"));
// Eight balls fill the first row and seven the second, which is shifted by half a column. Ball 9
// gets column 0 of row 1: x = 56 + 32 = 88, y = 62 + 86 = 148.
matchmaking.PointValues().Save(Sprite("guide/points"));
// The rank of each card is also the number of the ball drawn under it, so a hand may only use
// ranks that have a ball.
matchmaking.CardsAndBalls().Save(Sprite("guide/cards"));

// The server's news pictures (event rows, the login announcement, the lobby banners) and the level-up badge.
var news = new NewsPainter(font, icons);
news.EventGems().Save(Path.Combine(serverData, "event_gems.png"));
news.EventCues().Save(Path.Combine(serverData, "event_cues.png"));
news.EventTour().Save(Path.Combine(serverData, "event_tour.png"));
// The chests stand 160 pixels apart from x = 90, one for each entry of ShopPainter.Chests. A
// fourth would start at 570 on a canvas 640 wide, so a longer array needs a new layout.
news.AnnounceSale().Save(Path.Combine(serverData, "announce_sale.png"));
// Asks for bundles 0 and 1 and chest 2 by index, so reordering those shop arrays changes this
// banner as well.
news.BannerShop().Save(Path.Combine(serverData, "banner_shop.png"));
news.BannerTour().Save(Path.Combine(serverData, "banner_tour.png"));
// The one picture of this painter that goes to the client's sprites instead of the server's
// folder.
news.LevelBadge().Save(Sprite("other/level_badge"));
// Has the 400 by 160 size of the three event rows, so it can fill the place of any of them.
UiPainter.Panel(400, 160, Rgba.Hex("23324f"), Rgba.Hex("3c5078"), 16).Save(Sprite("ui/event_placeholder"));

EffectPainter.Glow(128).Save(Sprite("effects/glow"));
EffectPainter.Spark(64).Save(Sprite("effects/spark"));
UiPainter.Ring(128, 6, Rgba.White).Save(Sprite("effects/ring"));
EffectPainter.Ray(256, 32).Save(Sprite("effects/ray"));
IconPainter.Coin(64).Save(Sprite("effects/coin"));

string Sound(string name) => Path.Combine(root, "Sounds", name + ".wav");
SoundSynth.Write(Sound("ball_ball"), SoundSynth.BallClick());
SoundSynth.Write(Sound("ball_cushion"), SoundSynth.CushionThud());
SoundSynth.Write(Sound("cue_hit"), SoundSynth.CueTock());
SoundSynth.Write(Sound("ball_pocket"), SoundSynth.PocketDrop());
SoundSynth.Write(Sound("ui_click"), SoundSynth.UiClick());
SoundSynth.Write(Sound("coin"), SoundSynth.Coin());
SoundSynth.Write(Sound("music_lobby"), SoundSynth.MusicLoop());
// Slice borders (left, bottom, right, top) for the sprites that stretch as sliced images.
void Border(string name, int l, int b, int r, int t) =>
    File.WriteAllText(Path.Combine(root, "Sprites", name + ".sprite.json"), $"{{ \"border\": [{N(l)}, {N(b)}, {N(r)}, {N(t)}] }}\n");
// File.WriteAllText does not create folders, so the borders come after the sprites that share
// their folders. The order is left, bottom, right, top; the buttons keep 30 at the bottom and 26
// elsewhere.
foreach (var (name, _) in UiPainter.ButtonColours) Border($"ui/button_{name}", 26, 30, 26, 26);
Border("ui/panel", 32, 32, 32, 32);
Border("lobby/header", 24, 24, 24, 24);
// Two borders of 28 use up the whole height of 56, so at its own height this plate has a
// stretchable middle only in width. The strip (20 of 40), the toast (32 of 64) and the progress
// bars (14 of 28) work the same way.
Border("lobby/counter", 28, 28, 28, 28);
Border("lobby/strip", 20, 20, 20, 20);
Border("lobby/sale_badge", 18, 18, 18, 18);
Border("ui/panel_header", 28, 28, 28, 28);
Border("ui/panel_inner", 20, 20, 20, 20);
Border("ui/input_field", 18, 18, 18, 18);
Border("ui/tab_off", 20, 20, 20, 20);
Border("ui/tab_on", 20, 20, 20, 20);
Border("ui/toast_bg", 32, 32, 32, 32);
Border("ui/chat_bubble", 26, 26, 26, 26);
Border("ui/round_rect", 18, 18, 18, 18);
Border("ui/progress_bg", 14, 14, 14, 14);
Border("ui/progress_fill", 14, 14, 14, 14);
Border("ui/progress_fill_blue", 14, 14, 14, 14);
Border("ui/progress_fill_yellow", 14, 14, 14, 14);
Border("tutorial/spot_frame", 40, 40, 40, 40);
Border("ui/card", 28, 28, 28, 28);
SkeletonFiles.WriteAll(Path.Combine(root, "Spines"));
Console.WriteLine($"art written under {root}");

// Climbs from the folder of the running program, not from the current directory, and returns the
// first folder that holds Tavo.sln. It runs separately for each output folder that was not passed
// as an argument.
static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tavo.sln"))) return dir.FullName;
    // Reached when Parent becomes null above the drive's root, that is when no folder on the way
    // up held the solution file.
    throw new InvalidOperationException("run ArtGen inside the repository or pass the output folder as the first argument");
}
