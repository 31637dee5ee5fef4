using PaperDoll.ArtGen;

// Paper Doll Studio art generator: redraws every sprite and sound the game ships, plus the
// contact sheet in docs/art.png. Usage: PaperDoll.ArtGen [repo-root]
// With --shots first it draws only the sheet of the screenshots, docs/shots/contact.png (tools/shots.sh runs it).
bool shotsOnly = args.Length > 0 && args[0] == "--shots";
string[] rest = shotsOnly ? args[1..] : args;
string? root = rest.Length > 0 ? Path.GetFullPath(rest[0]) : RepoRoot.Find();
if (root == null || !Directory.Exists(root))
{
    Console.Error.WriteLine("Could not find the repository root; pass it as the first argument.");
    return 1;
}

if (shotsOnly)
{
    var folder = Path.Combine(root, "docs", "shots");
    Console.WriteLine($"Wrote {Path.Combine(folder, ShotSheet.FileName)} showing {ShotSheet.Write(folder)} pictures");
    return 0;
}

var sink = new AssetSink(Path.Combine(root, "assets"));
sink.Clean();
DollLayers.Write(sink);
ScreenArt.Write(sink);
Sounds.Write(sink);
AppIconArt.Write(sink.AssetsDir);

var sheet = Path.Combine(root, "docs", "art.png");
ContactSheet.Write(sink, sheet);

int files = sink.Written.Count;
long bytes = sink.Written.Sum(w => new FileInfo(w.FullPath).Length);
Console.WriteLine($"Wrote {files} files ({bytes / 1024} KiB) under {sink.AssetsDir} and {sheet}");
return 0;
