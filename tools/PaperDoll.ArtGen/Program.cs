using PaperDoll.ArtGen;

// Paper Doll Studio art generator: redraws every sprite and sound the game ships, plus the
// contact sheet in docs/art.png. Usage: PaperDoll.ArtGen [repo-root]
string? root = args.Length > 0 ? Path.GetFullPath(args[0]) : RepoRoot.Find();
if (root == null || !Directory.Exists(root))
{
    Console.Error.WriteLine("Could not find the repository root; pass it as the first argument.");
    return 1;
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
