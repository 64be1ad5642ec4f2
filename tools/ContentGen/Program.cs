using ContentGen;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: ContentGen <assets folder> [--sheets <folder for contact sheets>]");
    return 2;
}
string assets = Path.GetFullPath(args[0]);
string? sheets = null;
for (int i = 1; i < args.Length - 1; i++)
    if (args[i] == "--sheets") sheets = Path.GetFullPath(args[i + 1]);

Directory.CreateDirectory(assets);
CardFaces.WriteAll(assets);
Backs.WriteAll(assets);
Tables.WriteAll(assets);
Avatars.WriteAll(assets);
Roster.Write(assets);
FontFiles.Copy(assets);
Sounds.WriteAll(assets);
Badges.WriteAll(assets);
Icons.WriteAll(assets);
DesktopIcons.WriteAll(assets);
Splash.Write(assets);
// Last, once every picture is written: the list of pictures known whole, so the game's start
// decodes only a picture that differs from it.
File.WriteAllText(Path.Combine(assets, GinRummy.PictureList.File), GinRummy.PictureList.Make(new Platform.Assets(assets)));
Console.WriteLine($"content written to {assets}");
if (sheets != null)
{
    ContactSheets.WriteAll(assets, sheets);
    Console.WriteLine($"contact sheets written to {sheets}");
}
return 0;
