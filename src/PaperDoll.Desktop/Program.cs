/*
 * Turns the command line into one LaunchOptions object and hands it to GameLauncher.Run. Main
 * declares the options, lists them in the root command, then parses and invokes; the launcher runs
 * inside that invocation, so an exception from it comes back to the catch block here. The two
 * desktop-entry options carry actions of their own and have no field in LaunchOptions. A new
 * launch setting needs three places that agree: its Option, its entry in the root command's list,
 * and its line in the launch action.
 */
using System.CommandLine;
using PaperDoll.Desktop.Hosting;
using PaperDoll.Desktop.Install;

namespace PaperDoll.Desktop;

/// <summary>The command line of the game: play it in a window, or play a script (headless or windowed).</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var play = new Option<FileInfo?>("--play") { HelpName = "FILE", Description = "Play the game from a script FILE instead of a person." };
        var headless = new Option<bool>("--headless") { Description = "With --play: open no window (the screen is virtual)." };
        var dataDir = new Option<string?>("--data-dir") { HelpName = "DIR", Description = "Keep saves in DIR instead of the user's data folder." };
        // Nullable, so a missing --seed arrives as null and stays distinct from --seed 0. The
        // parser does the conversion: --seed abc is a parse error, and the launcher is not
        // reached.
        var seed = new Option<int?>("--seed") { HelpName = "N", Description = "Seed of the random draws (default: 1 for a script, the clock for a person)." };
        var scene = new Option<string?>("--scene") { HelpName = "NAME", Description = "Start at scene NAME instead of the splash." };
        var ads = new Option<string?>("--ads") { HelpName = "MODE", Description = "Advertising stand-in: 'placeholder' (default) or 'off'." };
        var verbose = new Option<bool>("--verbose") { Description = "Log debug lines." };
        var import = new Option<string?>("--import") { HelpName = "FILE", Description = "Add the doll a portrait FILE carries at the end of the gallery (with --headless and no --play: add it and quit)." };
        var lang = new Option<string?>("--lang") { HelpName = "CODE", Description = "Speak the language CODE (en, de, fr, es, pt-BR, ru) whatever else is chosen." };
        var exportGallery = new Option<string?>("--export-gallery") { HelpName = "FILE", Description = "Back up every doll and the album to FILE, then quit." };
        var importGallery = new Option<string?>("--import-gallery") { HelpName = "FILE", Description = "Add the dolls and album pictures of the backup FILE after yours (all or nothing), then quit." };
        // Carries an Action, which System.CommandLine finds on the parsed option, so its value is
        // not read in the launch action below.
        var installEntry = new Option<bool>("--install-desktop-entry") { Description = "Add the game to your desktop's application menu, with its icon, and say what was written.", Action = new MenuCommandAction(install: true) };
        var uninstallEntry = new Option<bool>("--uninstall-desktop-entry") { Description = "Take the game out of your application menu again.", Action = new MenuCommandAction(install: false) };

        var root = new RootCommand("Paper Doll Studio: dress dolls and compose pictures with them.")
        {
            play, headless, dataDir, seed, scene, ads, lang, verbose, import, exportGallery, importGallery, installEntry, uninstallEntry,
        };
        // Registers the launch without starting it: the lambda runs during Invoke, once the
        // arguments have parsed. GetValue gives false for an absent switch and null for an absent
        // nullable option, so defaults are left to the code that reads LaunchOptions.
        root.SetAction(result => GameLauncher.Run(new LaunchOptions
        {
            Play = result.GetValue(play),
            Headless = result.GetValue(headless),
            DataDir = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Scene = result.GetValue(scene),
            AdsMode = result.GetValue(ads),
            Language = result.GetValue(lang),
            Verbose = result.GetValue(verbose),
            Import = result.GetValue(import),
            ExportGallery = result.GetValue(exportGallery),
            ImportGallery = result.GetValue(importGallery),
        }));
        try
        {
            // With the library's own handler on, exceptions would be caught and printed before
            // MissingLibrary.Explain could word them.
            return root.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e)
        {
            // Said as the command line's own handler says it, unless it is a library missing from the game's folder.
            Console.Error.WriteLine(MissingLibrary.Explain(e) ?? $"Unhandled exception: {e}");
            return 1;
        }
    }
}
