using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The yardstick of the frame cost: a bare Raylib-cs window of the game's size drawing a full-canvas
// table picture and 25 card pictures every frame at 60 per second, with raylib's defaults (no
// mipmaps, the default filter). No engine, no game.
//   BareTable ASSETS_FOLDER [SECONDS]
string assets = args.Length > 0 ? args[0] : "src/GinRummy/assets";
double seconds = args.Length > 1 && double.TryParse(args[1], out double s) ? s : 10;

SetTraceLogLevel(TraceLogLevel.Error);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
InitWindow(1280, 720, "bare table");
SetTargetFPS(60);

Texture2D Load(string path) => LoadTexture(path);

var table = Load(Path.Combine(assets, "Tables", "Table_0.png"));
var faces = Directory.GetFiles(Path.Combine(assets, "Cards", "classic"), "*.png").Order().Take(22).Select(Load).ToArray();
var back = Load(Path.Combine(assets, "Backs", "Back_0.png"));

// The table's places: ten cards in the hand, ten face down across the top, the stock, the open card.
var cards = new List<(Texture2D Tex, Rectangle At)>();
for (int i = 0; i < 10; i++) cards.Add((faces[i], new Rectangle(120 + i * 84, 540, 120, 145)));
for (int i = 0; i < 10; i++) cards.Add((back, new Rectangle(404 + i * 40, 54, 72, 87)));
for (int i = 0; i < 3; i++) cards.Add((back, new Rectangle(486 + 2 * i, 246 - 2 * i, 120, 145)));
cards.Add((faces[10], new Rectangle(683, 251, 94, 137)));
cards.Add((faces[11], new Rectangle(660, 330, 94, 137)));

bool stop = false;
using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(
    System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; stop = true; });
var watch = System.Diagnostics.Stopwatch.StartNew();
long frames = 0;
double nextLog = 1;
while (!stop && !WindowShouldClose() && watch.Elapsed.TotalSeconds < seconds)
{
    BeginDrawing();
    ClearBackground(Color.Black);
    DrawTexturePro(table, new Rectangle(0, 0, table.Width, table.Height), new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0, Color.White);
    foreach (var (tex, at) in cards)
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), at, Vector2.Zero, 0, Color.White);
    EndDrawing();
    frames++;
    if (watch.Elapsed.TotalSeconds >= nextLog)
    {
        Console.Error.WriteLine(FormattableString.Invariant($"frame log: {frames} drawn at {watch.Elapsed.TotalSeconds:0.000} s"));
        nextLog += 1;
    }
}
Console.Error.WriteLine(FormattableString.Invariant($"frames: {frames} drawn in {watch.Elapsed.TotalSeconds:0.00} s ({frames / watch.Elapsed.TotalSeconds:0.0} drawn per second)"));
CloseWindow();
