using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Window;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;
using Raylib_cs;

namespace PaperDoll.Tests.Window;

/// <summary>Input from the display server to the engine, through the open window, as a person gives it.</summary>
[Collection("window")]
public sealed class WindowInputTests
{
    [FakeInputFact]
    public void AClickWhosePressAndReleaseFallInsideOneFrameIsAPressAndARelease()
    {
        using var fake = FakeInput.Required();
        using var engine = new Engine(new EngineOptions());
        var clicks = 0;
        var button = engine.CreateObject("Everywhere");
        button.Rect = new UiRect { Size = new Vector2(Engine.ReferenceWidth, Engine.ReferenceHeight), Pivot = Vector2.Zero };
        button.Add(new UiButton()).Bind("Count", () => clicks++);

        using var host = new WindowHost(engine, NullLogger.Instance);
        PointAtWindowCentre(host, fake);
        for (var i = 0; i < 10; i++)
        {
            fake.QuickClick();
            Frames(host, 2);
        }

        // A loaded machine may hand the last events over a frame or two late; none may be lost.
        FramesUntil(host, () => clicks >= 10);
        Assert.Equal(10, clicks);
    }

    [FakeInputFact]
    public void KeysPressedAtTheWindowReachTheKeyTableWithTheirModifiersInOrder()
    {
        using var fake = FakeInput.Required();
        using var engine = new Engine(new EngineOptions());
        var table = new Recorder();
        engine.Keys = table;

        using var host = new WindowHost(engine, NullLogger.Instance);
        PointAtWindowCentre(host, fake);
        // Each chord goes down and up between two frames: the quickest a person could be.
        fake.Chord(FakeInput.Escape);
        fake.Chord(FakeInput.ControlLeft, FakeInput.LetterZ);
        Frames(host, 2);
        fake.Chord(FakeInput.ControlLeft, FakeInput.ShiftLeft, FakeInput.LetterZ);
        Frames(host, 2);
        fake.Chord(FakeInput.AltLeft, FakeInput.Return);
        Frames(host, 2);

        // Ctrl goes down before a frame; Z, and Ctrl's release, come before the next.
        fake.Key(FakeInput.ControlLeft, down: true);
        Frames(host, 1);
        fake.Chord(FakeInput.LetterZ);
        fake.Key(FakeInput.ControlLeft, down: false);
        Frames(host, 2);

        // Ctrl held for a while and let go; Enter comes after the release, before the next frame: Enter alone.
        fake.Key(FakeInput.ControlLeft, down: true);
        Frames(host, 3);
        fake.Key(FakeInput.ControlLeft, down: false);
        fake.Chord(FakeInput.Return);
        Frames(host, 2);

        FramesUntil(host, () => table.Seen.Count >= 6);
        Assert.Equal(["Esc", "Ctrl+Z", "Ctrl+Shift+Z", "Alt+Enter", "Ctrl+Z", "Enter"], table.Seen);
    }

    [FakeInputFact]
    public void CharactersTypedAtTheWindowReachTheTypingFocusAsTextAndTheirKeysTheKeyTable()
    {
        using var fake = FakeInput.Required();
        using var engine = new Engine(new EngineOptions());
        var table = new Recorder();
        var typing = new Typing();
        engine.Keys = table;
        engine.Ui.TextFocus = typing;

        using var host = new WindowHost(engine, NullLogger.Instance);
        PointAtWindowCentre(host, fake);
        fake.Chord(0x68);
        fake.Chord(0x69);
        fake.Chord(FakeInput.ShiftLeft, 0x61);
        Frames(host, 2);
        fake.Chord(0x20);
        fake.Chord(0xff08); // Backspace: a key, not a character
        FramesUntil(host, () => typing.Text.Length >= 4 && table.Seen.Count >= 5);

        Assert.Equal("hiA ", typing.Text);
        Assert.Equal(["H", "I", "Shift+A", "Space", "Backspace"], table.Seen);
    }

    private static void PointAtWindowCentre(WindowHost host, FakeInput fake)
    {
        Frames(host, 3);
        var at = Raylib.GetWindowPosition();
        var centre = new Vector2(Raylib.GetScreenWidth() / 2, Raylib.GetScreenHeight() / 2);
        fake.MoveTo((int)at.X + (int)centre.X, (int)at.Y + (int)centre.Y);

        // The window learns where the pointer is only from its motion event: wait for it before clicking.
        FramesUntil(host, () => Vector2.Distance(Raylib.GetMousePosition(), centre) < 2f);
        Frames(host, 2);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, for two seconds at most.</summary>
    private static void FramesUntil(WindowHost host, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(2);
        while (!done() && DateTime.UtcNow < deadline)
        {
            host.InteractiveFrame();
        }
    }

    private static void Frames(WindowHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.InteractiveFrame();
        }
    }

    private sealed class Typing : ITextInput
    {
        public string Text { get; private set; } = string.Empty;

        public double NextLookAt => double.PositiveInfinity;

        public void Typed(ReadOnlySpan<char> text) => Text += text.ToString();

        public void Pressed(SceneObject? hit)
        {
        }
    }

    private sealed class Recorder : IKeyTable
    {
        public List<string> Seen { get; } = [];

        public bool Handle(Engine engine, KeyEvent key)
        {
            Seen.Add(key.ToString());
            return true;
        }
    }
}
