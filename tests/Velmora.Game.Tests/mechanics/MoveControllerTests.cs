/*
 * Drives MoveController through a small scene and simulated touches, the test playing the stage
 * that hands over a tool by setting MoveObject, Offset and InitialPosition. A release raises
 * TouchEnded first, then starts the glide home, and MoveObject is empty once ReleaseSeconds have
 * passed. TouchEnded is static, so the constructor's subscription must be undone in Dispose, or
 * the listener would outlive its test and hear later ones.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.mechanics;

/// <summary>The drag controller of the makeup stages: a handed-over tool follows the finger and glides home.</summary>
[Collection("GameState")]
public sealed class MoveControllerTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly MoveController _move;
    private readonly GameObject _tool;
    private readonly List<string> _events = new();
    private static readonly Vector3 Home = new(2f, -3f, 0f);

    public MoveControllerTests()
    {
        _game.World.Scenes.Register("MoveFixture", world =>
        {
            SceneKit.CreateStandardScene(world);
            new GameObject(world, "Move").AddComponent<MoveController>();
            var tool = new GameObject(world, "Tool");
            // The tool starts at z 5 so that z 0 under the finger proves the controller sets it.
            tool.transform.position = new Vector3(Home.X, Home.Y, 5f);
        });
        _game.Open("MoveFixture");
        _move = _game.Get<MoveController>();
        _tool = _game.Get("Tool");
        MoveController.TouchEnded += OnTouchEnded;
    }

    public void Dispose() => MoveController.TouchEnded -= OnTouchEnded;

    /// <summary>
    /// Notes whether the glide is already running when the event arrives, which pins the order of
    /// the two.
    /// </summary>
    private void OnTouchEnded(int argument) => _events.Add($"ended {argument} glide={_game.World.Tweener.IsTweening(_tool)}");

    private Vector2 Screen(Vector3 world)
    {
        var p = _game.World.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void PressAndTake(Vector3 at)
    {
        _game.Press(Screen(at));
        _move.MoveObject = _tool;
        _move.Offset = new Vector2(-0.3f, 0.25f);
        _move.InitialPosition = Home;
    }

    [Fact]
    public void A_taken_tool_follows_the_finger_at_the_offset_on_z_zero_and_glides_home_after_the_release()
    {
        PressAndTake(new Vector3(0f, 0f, 0f));
        _game.Press(Screen(new Vector3(1f, 1f, 0f)));

        var p = _tool.transform.position;
        // The finger at (1, 1) plus the offset (−0.3, 0.25) gives (0.7, 1.25).
        Assert.Equal(0.7f, p.X, 2);
        Assert.Equal(1.25f, p.Y, 2);
        Assert.Equal(0f, p.Z);
        Assert.True(_move._isRotating);

        _game.Release();
        Assert.Equal(["ended 0 glide=False"], _events);
        Assert.False(_move._isRotating);
        Assert.True(_game.World.Tweener.IsTweening(_tool));
        _game.RunSeconds(MoveController.ReleaseSeconds + 0.02);
        Assert.Null(_move.MoveObject);
        _game.RunSeconds(MoveController.GlideSeconds);
        Assert.Equal(Home, _tool.transform.position);
    }

    [Fact]
    public void A_listener_that_puts_the_tool_away_at_once_leaves_no_glide()
    {
        MoveController.TouchEnded += ClearAtOnce;
        try
        {
            PressAndTake(Vector3.Zero);
            _game.Press(Screen(new Vector3(1f, 0f, 0f)));
            var where = _tool.transform.position;
            _game.Release();
            _game.RunSeconds(0.5);
            Assert.Equal(where, _tool.transform.position);
        }
        finally
        {
            // The event is static, so the extra listener has to go even when an assertion fails.
            MoveController.TouchEnded -= ClearAtOnce;
        }
    }

    /// <summary>
    /// Runs inside the event, before the glide would start, so the release finds no tool to send
    /// home.
    /// </summary>
    private void ClearAtOnce(int _) => _move.MoveObject = null;

    [Fact]
    public void A_tool_taken_just_after_a_release_is_let_go_by_that_release_and_stops_following()
    {
        PressAndTake(Vector3.Zero);
        _game.Release();
        // This hand-over falls inside the first release's delay, and the clearing still pending
        // from that release empties MoveObject again.
        PressAndTake(new Vector3(-1f, 0f, 0f));
        _game.RunSeconds(MoveController.GlideSeconds + 0.05);
        Assert.Null(_move.MoveObject);

        var where = _tool.transform.position;
        _game.Press(Screen(new Vector3(-3f, 2f, 0f)));
        Assert.Equal(where, _tool.transform.position);
    }

    [Fact]
    public void A_release_with_nothing_taken_raises_nothing_and_going_to_the_background_lets_the_tool_go()
    {
        _game.Press(Screen(Vector3.Zero));
        Assert.True(_move.IsControlReferenceAvailable);
        _game.Release();
        Assert.Empty(_events);
        Assert.False(_move.IsControlReferenceAvailable);

        PressAndTake(Vector3.Zero);
        // Pausing acts as a release: the event is raised and the glide starts without the finger
        // being lifted.
        _game.Engine.Pause(true);
        Assert.Equal("ended 0 glide=False", _events[0]);
        Assert.True(_game.World.Tweener.IsTweening(_tool));
    }
}
