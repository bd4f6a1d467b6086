using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Proof;

/// <summary>
/// Plays the game as a careless player would: seeded random clicks on shown buttons, taps anywhere, drags,
/// aiming with the right button, the wheel, key presses (never the speed keys, <see cref="MonkeyKeys"/>) and
/// waits, every one through the input state, so the UI's own hit test and pointer events
/// decide what each touch reaches. After each action it checks <see cref="Invariants"/> at rest (the
/// action's input released, no scene load in the last frame) and stops at the first broken rule.
/// The run is repeatable: the same seed on the same build takes the same actions, on a local clock that
/// starts at a fixed moment and moves with the frames. Links the game asks to open are taken as opened and
/// go nowhere.
/// When the game quits (its exit button), the monkey starts a new run on the same profile, as a player
/// starting the game again would, and goes on. It does the same when a screen has shown no button for
/// <see cref="StuckActions"/> actions in a row (a screen with no way out but closing the game).
/// Half of its clicks go to the shown button it has clicked least, so it wanders into every screen.
/// </summary>
public sealed class Monkey
{
    /// <summary>The fixed step of every frame, seconds of real time.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>The canvas the pointer moves on, in canvas pixels.</summary>
    public static readonly Vector2 CanvasSize = new(1280, 720);

    /// <summary>Actions in a row without a shown button after which the monkey closes the game and starts it again.</summary>
    public const int StuckActions = 300;

    private static readonly long ClockStart = new DateTime(2026, 6, 1, 9, 0, 0).Ticks;

    private readonly Func<World> _startRun;
    private readonly int _seed;
    private readonly Random _random;
    private readonly Invariants _invariants = new();
    private readonly List<(Button Button, Graphic Graphic)> _buttons = [];
    private World? _world;
    private MonkeyReport _report = new();
    private long _clock = ClockStart;
    private int _runs;
    private int _lastLoadFrame = -1;
    private int _actionsWithoutButtons;
    private readonly Dictionary<string, int> _clicks = new(StringComparer.Ordinal);

    /// <param name="startRun">Makes and boots a fresh world of the game: at the start and after every quit. The profile (store) it uses should be the same each time.</param>
    /// <param name="seed">Seeds the monkey's choices and the game's random numbers.</param>
    public Monkey(Func<World> startRun, int seed)
    {
        _startRun = startRun;
        _seed = seed;
        _random = new Random(seed);
    }

    /// <summary>Raised before each action with its number (from 1); tests and replays watch it.</summary>
    public event Action<int, MonkeyAction>? ActionStarting;

    /// <summary>The world of the current run (a new one after each quit).</summary>
    public World World => _world ?? throw new InvalidOperationException("The monkey has not started.");

    /// <summary>Runs <paramref name="actions"/> actions, or up to the first broken rule.</summary>
    public MonkeyReport Run(int actions)
    {
        _report = new MonkeyReport { Seed = _seed };
        StartRun();
        var boot = new MonkeyAction(MonkeyActionKind.Wait, default, default, 0, Key.None, 0, null);
        if (CheckAtRest(0, boot)) return _report;
        for (int n = 1; n <= actions; n++)
        {
            if (_actionsWithoutButtons >= StuckActions) Restart(stuck: true);
            var action = Choose();
            ActionStarting?.Invoke(n, action);
            _report.ActionsRun = n;
            if (CheckAtRest(n, action)) break;
        }
        return _report;

        bool CheckAtRest(int number, MonkeyAction action)
        {
            string? problem;
            try
            {
                if (number > 0) Perform(action);
                Settle();
                problem = _invariants.Check();
            }
            catch (Exception e)
            {
                problem = $"exception escaped the frame: {e.GetType().Name}: {e.Message}";
            }
            var scene = _world!.Scenes.ActiveSceneName;
            if (number > 0)
                _report.ActionsByScene[scene] = _report.ActionsByScene.GetValueOrDefault(scene) + 1;
            if (problem is null) return false;
            _report.Failure = new MonkeyFailure(_seed, number, action, scene, problem);
            return true;
        }
    }

    private void StartRun()
    {
        var world = _startRun();
        world.Seed(unchecked(_seed + _runs * 7919));
        world.Device.SetClock(_clock);
        // A thousand clicks on the rating button must not open a thousand browsers.
        world.Device.LinkOpener = static _ => true;
        world.Scenes.SceneLoaded += name =>
        {
            _lastLoadFrame = world.Time.FrameCount;
            _report.ScenesLoaded[name] = _report.ScenesLoaded.GetValueOrDefault(name) + 1;
        };
        _lastLoadFrame = world.Time.FrameCount;
        _world = world;
        _invariants.Watch(world);
        _runs++;
    }

    private void Step()
    {
        var world = World;
        world.Device.AddToClock(FrameTime);
        world.Frame(FrameTime);
        _report.FramesRun++;
        if (world.Device.QuitRequested) Restart(stuck: false);
    }

    private void Restart(bool stuck)
    {
        _clock = World.Device.LocalTicks;
        if (stuck) _report.StuckRestarts++; else _report.Reboots++;
        _actionsWithoutButtons = 0;
        // The old world is dropped, not disposed: the profile it shares with the next run stays open.
        StartRun();
    }

    // At rest means no scene was loaded by the frame just run: a new scene's copies of the survivors remove themselves at the end of their first frame.
    private void Settle()
    {
        for (int i = 0; i < 5 && _lastLoadFrame == World.Time.FrameCount; i++) Step();
    }

    private void Perform(MonkeyAction a)
    {
        switch (a.Kind)
        {
            case MonkeyActionKind.ClickButton:
            case MonkeyActionKind.Tap:
                World.Input.PointerPosition = a.From;
                World.Input.TapPointer();
                Step();
                World.Input.PointerPosition = a.From;
                Step();
                break;
            case MonkeyActionKind.Drag:
                World.Input.PointerPosition = a.From;
                World.Input.SetMouseButton(MouseButton.Left, true);
                Step();
                var last = a.From;
                for (int i = 1; i <= a.Steps; i++)
                {
                    var p = Vector2.Lerp(a.From, a.To, i / (float)a.Steps);
                    World.Input.AddMouseDelta(p - last);
                    World.Input.PointerPosition = p;
                    World.Input.SetMouseButton(MouseButton.Left, true);
                    last = p;
                    Step();
                }
                World.Input.SetMouseButton(MouseButton.Left, false);
                Step();
                break;
            case MonkeyActionKind.Aim:
                for (int i = 0; i < a.Frames; i++)
                {
                    World.Input.PointerPosition = a.From;
                    World.Input.SetMouseButton(MouseButton.Right, true);
                    Step();
                }
                World.Input.SetMouseButton(MouseButton.Right, false);
                Step();
                break;
            case MonkeyActionKind.Wheel:
                World.Input.AddWheel(a.Steps);
                Step();
                break;
            case MonkeyActionKind.Key when a.Frames <= 1:
                World.Input.TapKey(a.Key);
                Step();
                Step();
                break;
            case MonkeyActionKind.Key:
                for (int i = 0; i < a.Frames; i++)
                {
                    World.Input.SetKey(a.Key, true);
                    Step();
                }
                World.Input.SetKey(a.Key, false);
                Step();
                break;
            default:
                for (int i = 0; i < a.Frames; i++) Step();
                break;
        }
    }

    private MonkeyAction Choose()
    {
        int roll = _random.Next(100);
        if (CollectButtons() == 0) _actionsWithoutButtons++; else _actionsWithoutButtons = 0;
        if (roll < 40 && _buttons.Count > 0)
        {
            var (button, graphic) = _random.Next(2) == 0 ? LeastClicked() : _buttons[_random.Next(_buttons.Count)];
            var path = PathOf(button.GameObject);
            _clicks[path] = _clicks.GetValueOrDefault(path) + 1;
            _report.ButtonsClicked = _clicks.Count;
            return new MonkeyAction(MonkeyActionKind.ClickButton, PointIn(graphic.Rect), default, 0, Key.None, 0, path);
        }
        if (roll < 51) return new MonkeyAction(MonkeyActionKind.Tap, RandomPoint(), default, 0, Key.None, 0, null);
        if (roll < 53) return new MonkeyAction(MonkeyActionKind.Aim, RandomPoint(), default, 0, Key.None, _random.Next(1, 61), null);
        if (roll < 55)
        {
            int notches = _random.Next(1, 4) * (_random.Next(2) == 0 ? -1 : 1);
            return new MonkeyAction(MonkeyActionKind.Wheel, default, default, notches, Key.None, 0, null);
        }
        if (roll < 65)
        {
            string? target = null;
            var from = RandomPoint();
            if (_random.Next(2) == 0 && _buttons.Count > 0)
            {
                var (button, graphic) = _buttons[_random.Next(_buttons.Count)];
                from = PointIn(graphic.Rect);
                target = PathOf(button.GameObject);
            }
            return new MonkeyAction(MonkeyActionKind.Drag, from, RandomPoint(), _random.Next(2, 12), Key.None, 0, target);
        }
        if (roll < 88)
        {
            var key = MonkeyKeys.Pressed[_random.Next(MonkeyKeys.Pressed.Length)];
            int frames = _random.Next(10) < 7 ? 1 : _random.Next(5, 61);
            return new MonkeyAction(MonkeyActionKind.Key, default, default, 0, key, frames, null);
        }
        int wait = _random.Next(20) switch
        {
            < 14 => _random.Next(1, 31),
            < 19 => _random.Next(30, 241),
            _ => _random.Next(240, 601),
        };
        return new MonkeyAction(MonkeyActionKind.Wait, default, default, 0, Key.None, wait, null);
    }

    /// <summary>The shown, interactable buttons with a visible element, in draw order.</summary>
    private int CollectButtons()
    {
        _buttons.Clear();
        var list = World.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            var b = g.GameObject.GetComponent<Button>();
            if (b is not { Interactable: true, IsActiveAndEnabled: true }) continue;
            var size = g.Rect.Size;
            if (size.X < 1 || size.Y < 1 || Contains(b)) continue;
            _buttons.Add((b, g));
        }
        return _buttons.Count;
    }

    private (Button Button, Graphic Graphic) LeastClicked()
    {
        int best = 0, fewest = int.MaxValue;
        for (int i = 0; i < _buttons.Count; i++)
        {
            int n = _clicks.GetValueOrDefault(PathOf(_buttons[i].Button.GameObject));
            if (n < fewest) { fewest = n; best = i; }
        }
        return _buttons[best];
    }

    private bool Contains(Button b)
    {
        foreach (var (button, _) in _buttons) if (button == b) return true;
        return false;
    }

    private Vector2 PointIn(UIRect rect)
    {
        var p = rect.Min + rect.Size * new Vector2(0.1f + 0.8f * _random.NextSingle(), 0.1f + 0.8f * _random.NextSingle());
        return Vector2.Clamp(p, Vector2.Zero, CanvasSize - Vector2.One);
    }

    private Vector2 RandomPoint() => new(MathF.Floor(_random.NextSingle() * CanvasSize.X), MathF.Floor(_random.NextSingle() * CanvasSize.Y));

    private static string PathOf(GameObject obj)
    {
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }
}
