/*
 * Checks how a UiButton resolves a handler name and calls it. Thrower declares two handlers in its
 * table and Silent declares none, which gives the tests a wrong name, an empty list and a handler
 * that throws. The last test builds the real game's scenes instead. Canvas, Ui and Press are
 * borrowed from EngineRulesTests.
 */
using System.Numerics;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Core;

/// <summary>Buttons call the handlers their behaviour declares; a wrong name fails when the button is bound.</summary>
public sealed class HandlerBindingTests
{
    [Fact]
    public void ANameTheBehaviourDoesNotDeclareFailsAtBindTimeSayingWhatToAddWhere()
    {
        using var engine = new Engine(new EngineOptions());
        var button = engine.CreateObject("Button").Add(new UiButton());

        // Bind itself must throw, before it keeps anything, which is why the button's Bindings are
        // still empty below.
        var error = Assert.Throws<ArgumentException>(() => button.Bind(new Thrower(), "Missing_btn"));

        Assert.Contains("Thrower has no handler 'Missing_btn' (it declares BoomBtn, PlainBtn)", error.Message, StringComparison.Ordinal);
        Assert.Contains("{ nameof(Missing_btn), static b => b.Missing_btn() }", error.Message, StringComparison.Ordinal);
        Assert.Empty(button.Bindings);
        // Silent does not override Handlers, so there is no name it could accept.
        Assert.Throws<ArgumentException>(() => button.Bind(new Silent(), "Anything"));
    }

    [Fact]
    public void AHandlerIsCalledDirectlySoWhatItThrowsReachesThePresserAsThrown()
    {
        using var engine = new Engine(new EngineOptions());
        var canvas = EngineRulesTests.Canvas(engine);
        var thrower = canvas.AddBehaviour(new Thrower());
        EngineRulesTests.Ui(engine, "Boom", canvas).Add(new UiButton()).Bind(thrower, nameof(Thrower.BoomBtn));
        engine.Step(1 / 60f);

        // Assert.Throws accepts only the exact type, so an exception wrapped on its way out, as a
        // call through reflection would do, fails the test.
        var error = Assert.Throws<InvalidOperationException>(() => EngineRulesTests.Press(engine, new Vector2(640, 360)));
        Assert.Equal("boom", error.Message);
    }

    [Fact]
    public void EveryButtonOfEverySceneCallsAHandlerItsBehaviourDeclares()
    {
        // Building a scene binds its buttons, so a handler missing from a table fails here, named.
        using var game = new TestGame();
        foreach (var scene in game.Engine.Scenes.Names)
        {
            // The load is the real check here, as a bad name throws while the scene is being
            // built. The assertion below only adds that the bindings carry names.
            game.Load(scene);
            // Objects without a button contribute an empty list.
            var bound = game.Engine.Objects.LiveObjects.SelectMany(o => o.Get<UiButton>()?.Bindings ?? []).ToList();
            Assert.All(bound, b => Assert.False(string.IsNullOrEmpty(b.Name)));
        }
    }

    private sealed class Thrower : SceneBehaviour
    {
        private static readonly HandlerTable<Thrower> HandlerList = new()
        {
            { nameof(BoomBtn), static t => t.BoomBtn() },
            { nameof(PlainBtn), static t => t.PlainBtn() },
        };

        protected internal override HandlerTable Handlers => HandlerList;

        /// <summary>
        /// Throws a type and message that the test can recognise at the far end of the press.
        /// </summary>
        public void BoomBtn() => throw new InvalidOperationException("boom");

        public void PlainBtn()
        {
        }
    }

    private sealed class Silent : SceneBehaviour
    {
    }
}
