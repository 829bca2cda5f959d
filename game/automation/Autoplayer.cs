using System.Collections;
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// Plays the whole game as a player would, by pointer input only: the title's start button, the level select, then every
/// level in level order through its walkthrough (first its trap, when it has one, then the way to the win panel), the
/// win panel's "next", and at the end the return to "Welcome".
/// </summary>
/// <remarks>
/// It lives on a hidden object kept across scene loads and plays taps and drags through the steps of a
/// <see cref="ScriptedInput"/> that the host polls, so the input module, raycasters and panels handle them exactly like
/// a player's, in the frames every test's taps take. Waits are in game
/// time; every wait for something to appear has a limit, and the first thing that does not happen stops the run with
/// an <see cref="AutoplayFailure"/> naming the level and step.
/// </remarks>
public sealed class Autoplayer : Component
{
    /// <summary>The line the start-up sequence logs when the last level is left by "next".</summary>
    public const string LevelOverLine = "StartUp LevelOverAction Welcome";

    private const float AppearLimit = 5f;
    private const float PanelLimit = 8f;
    private const float SceneLimit = 5f;

    private readonly Stack<IEnumerator> _stack = new();
    private readonly List<string> _report = new();
    private readonly List<RoomBagItem> _cells = new();
    private readonly List<StateMachine> _machines = new();
    private readonly List<StageItem> _entries = new();
    private ScriptedInput _input = null!;
    private Action<LogLevel, string>? _sink;
    private Action<LogLevel, string>? _previousSink;
    private bool _sawLevelOver;
    private double _resumeAt;
    private string _where = "start";
    private string? _milestone;
    private string? _onlyLevel;

    /// <summary>Whether the run has ended, won or failed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the run failed, or null while it runs or when it passed.</summary>
    public AutoplayFailure? Failure { get; private set; }

    /// <summary>One line per level played, in order.</summary>
    public IReadOnlyList<string> Report => _report;

    /// <summary>Takes the name of the view reached in this frame (title, level select, a level, its win panel…), if any;
    /// a host that draws can save a screenshot of it after the frame.</summary>
    public bool TakeMilestone(out string name)
    {
        name = _milestone ?? string.Empty;
        _milestone = null;
        return name.Length > 0;
    }

    /// <summary>Creates the player on a hidden, persistent object; the host must poll <paramref name="input"/>.</summary>
    public static Autoplayer Start(ScriptedInput input) => Create(input, null);

    /// <summary>Creates a player for one level: once the title is up it opens the level straight away, plays its trap
    /// (when it has one) and its win, and stops at the win panel.</summary>
    public static Autoplayer StartLevel(ScriptedInput input, string levelId) => Create(input, levelId);

    private static Autoplayer Create(ScriptedInput input, string? levelId)
    {
        var obj = new SceneObject("Autoplayer") { HiddenInHierarchy = true };
        obj.KeepAcrossLoads();
        obj.SetActive(false);
        var player = obj.AddComponent<Autoplayer>();
        player._input = input;
        player._onlyLevel = levelId;
        obj.SetActive(true);
        return player;
    }

    protected override void OnCreate()
    {
        Action<LogLevel, string>? previous = null;
        _sink = (level, line) =>
        {
            if (line == LevelOverLine)
            {
                _sawLevelOver = true;
            }

            previous?.Invoke(level, line);
        };
        previous = Log.SetSink(_sink);
        _previousSink = previous;
        _stack.Push(_onlyLevel == null ? PlayGame() : PlayOneLevel(_onlyLevel));
    }

    protected override void OnDestroy() => ReleaseLog();

    protected override void OnUpdate()
    {
        if (IsDone || Time.GameTime < _resumeAt)
        {
            return;
        }

        try
        {
            while (_stack.Count > 0)
            {
                var top = _stack.Peek();
                if (!top.MoveNext())
                {
                    _stack.Pop();
                    continue;
                }

                switch (top.Current)
                {
                    case IEnumerator nested:
                        _stack.Push(nested);
                        continue;
                    case float seconds:
                        _resumeAt = Time.GameTime + seconds;
                        return;
                    default:
                        return;
                }
            }

            IsDone = true;
            ReleaseLog();
        }
        catch (AutoplayFailure failure)
        {
            Fail(failure.Message);
        }
        catch (Exception e)
        {
            Fail($"unexpected error: {e.Message}");
        }
    }

    private void Fail(string message)
    {
        Failure = new AutoplayFailure($"{_where}: {message}");
        IsDone = true;
        _stack.Clear();
        ReleaseLog();
    }

    /// <summary>Gives the log back to the sink it had before the run, unless someone replaced ours since.</summary>
    /// <remarks>Done as soon as the run ends: a host reset may never destroy this object, and a sink left in place
    /// would keep it, its runtime and every sink before it alive.</remarks>
    private void ReleaseLog()
    {
        if (_sink != null && _previousSink != null)
        {
            Log.RestoreSink(_sink, _previousSink);
        }

        _sink = null;
        _previousSink = null;
    }

    /// <summary>Marks a view reached in this frame; the frame is drawn, whatever the host skips, so its picture can be saved.</summary>
    private void Reached(string view)
    {
        _milestone = view;
        Owner.Runtime.GetService<Renderer>()?.RequestDraw();
    }

    private IEnumerator PlayGame()
    {
        _where = "title screen";
        yield return WaitForScene(GameBoot.FirstScene, null);
        Reached("title");
        yield return Tap(Named("StartBtn"));
        yield return WaitForScene("StageScene", null);
        Reached("level-select");

        var levels = LevelVoCfgMgr.SP.LevelVoLists;
        if (levels.Count == 0)
        {
            throw new AutoplayFailure("the level table is empty");
        }

        _where = "level select";
        var first = levels[0];
        yield return Tap(LevelEntry(first.ID));
        yield return WaitForScene(first.Path, null);

        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            yield return PlayLevel(level);

            _where = $"level {level.ID} ({level.Path}), win panel";
            var won = ActiveScene;
            yield return Tap(Named("NextBtn"));
            var next = i + 1 < levels.Count ? levels[i + 1] : null;
            yield return WaitForScene(next?.Path ?? GameBoot.FirstScene, won);
        }

        if (!_sawLevelOver)
        {
            throw new AutoplayFailure($"the last level led back to the title without the line \"{LevelOverLine}\"");
        }

        _where = "end of the run";
        if (VTUserDataManager.SP.FailedSaves > 0)
        {
            throw new AutoplayFailure($"every level was won, but {VTUserDataManager.SP.FailedSaves} write(s) of the progress failed; the latest: {VTUserDataManager.SP.LastSaveError ?? "a later write succeeded"}");
        }

        _report.Add($"all {levels.Count} levels won; \"next\" after the last one returned to {GameBoot.FirstScene}");
    }

    private IEnumerator PlayOneLevel(string levelId)
    {
        _where = "title screen";
        yield return WaitForScene(GameBoot.FirstScene, null);
        var level = LevelVoCfgMgr.SP.LevelVoLists.FirstOrDefault(l => l.ID == levelId)
            ?? throw new AutoplayFailure($"the level table has no level {levelId}");
        var title = ActiveScene;
        LevelManager.SP.CreateLevel(level.ID);
        yield return WaitForScene(level.Path, title);
        yield return PlayLevel(level);
    }

    private IEnumerator PlayLevel(LevelVo level)
    {
        var walkthrough = Walkthrough.Load(level.Path);
        if (walkthrough.Lose != null)
        {
            yield return PlaySteps(level, walkthrough.Lose, "lose");
            yield return 0.6f;
            Reached($"{level.Path}-lost");
            _where = $"level {level.ID} ({level.Path}), after the trap";
            var trapped = ActiveScene;
            yield return Tap(Named("ResetBtn"));
            yield return WaitForScene(level.Path, trapped);
            _report.Add($"level {level.ID} ({level.Path}): the trap loses, as it should");
        }

        yield return PlaySteps(level, walkthrough.Win, "win");
        yield return 0.6f;
        Reached($"{level.Path}-won");
        _report.Add($"level {level.ID} ({level.Path}): won in {walkthrough.Win.Count} steps");
    }

    private IEnumerator PlaySteps(LevelVo level, IReadOnlyList<WalkStep> steps, string list)
    {
        _where = $"level {level.ID} ({level.Path})";
        yield return CloseGuide();
        Reached($"{level.Path}-{list}");
        foreach (var step in steps)
        {
            _where = $"level {level.ID} ({level.Path}), {list} step {step.Index + 1} {step}";
            yield return Perform(step);
        }
    }

    private IEnumerator Perform(WalkStep step)
    {
        switch (step.Kind)
        {
            case "tap":
                var tapped = Need(step.Text("tap"), "an object name");
                yield return WaitUntil(() => SceneObject.Find(tapped) != null, AppearLimit, () => $"the object \"{tapped}\" to appear{WhyAbsent(tapped)}");
                yield return Tap(Named(tapped));
                break;
            case "selectItem":
                var selected = Need(step.Int("selectItem"), "an item id");
                yield return WaitUntil(() => Cell(selected) != null, AppearLimit, () => $"item {selected} in the bag ({BagContents()})");
                yield return Tap(Cell(selected)!.Owner);
                break;
            case "drag":
                var dragged = Need(step.Int("drag"), "an item id");
                var onto = Need(step.Text("onto"), "an object name after \"onto\"");
                yield return WaitUntil(() => Cell(dragged) != null, AppearLimit, () => $"item {dragged} in the bag ({BagContents()})");
                yield return Drag(ScreenPoint(Cell(dragged)!.Owner), ScreenPoint(Named(onto)));
                break;
            case "stage":
                yield return ChangeStage(step);
                break;
            case "dial":
                yield return TurnDial(Need(step.Text("dial"), "a dial's name"), Need(step.Int("to"), "a face after \"to\""));
                break;
            case "swap":
                yield return SwapTiles(Need(step.Text("swap"), "a tile's name"), Need(step.Text("with"), "a tile's name after \"with\""));
                break;
            case "token":
                yield return MoveToken(Need(step.Text("token"), "a board position's name"));
                break;
            case "solvePicture":
                yield return SolvePicture(Need(step.Text("solvePicture"), "a picture puzzle's name"));
                break;
            case "wait":
                yield return Need(step.Number("wait"), "a number of seconds");
                break;
            case "expect":
                yield return Expect(step);
                break;
            default:
                throw new AutoplayFailure($"unknown step kind \"{step.Kind}\"");
        }
    }

    /// <summary>Taps a dial until it shows the face asked for.</summary>
    private IEnumerator TurnDial(string name, int face)
    {
        var dial = Named(name);
        var row = dial.GetComponentInParent<LongSpritePassword>() ?? throw new AutoplayFailure($"\"{name}\" is not a dial");
        var child = row.objs.Find(d => d.linstener.Owner == dial) ?? throw new AutoplayFailure($"\"{name}\" is not a dial");
        if (face < 0 || face > child.maxcnt)
        {
            throw new AutoplayFailure($"dial \"{name}\" has no face {face}");
        }

        for (var taps = 0; child.count != face; taps++)
        {
            if (taps > child.maxcnt)
            {
                throw new AutoplayFailure($"dial \"{name}\" does not turn (at {child.count})");
            }

            yield return Tap(dial);
            yield return 0.15f;
        }
    }

    /// <summary>Taps one tile, then its neighbour, and checks that their pictures traded places.</summary>
    private IEnumerator SwapTiles(string first, string second)
    {
        var a = Named(first).GetComponent<ClickSwitchItem>() ?? throw new AutoplayFailure($"\"{first}\" is not a tile");
        var b = Named(second).GetComponent<ClickSwitchItem>() ?? throw new AutoplayFailure($"\"{second}\" is not a tile");
        var picture = a.GetImg;
        yield return Tap(a.Owner);
        yield return 0.15f;
        yield return Tap(b.Owner);
        yield return 0.35f;
        if (b.GetImg != picture)
        {
            throw new AutoplayFailure($"tiles \"{first}\" and \"{second}\" did not swap");
        }
    }

    /// <summary>Taps a token on a board and checks that it slid away.</summary>
    private IEnumerator MoveToken(string name)
    {
        var position = Named(name);
        var picture = position.GetComponent<SpriteRenderer>() ?? throw new AutoplayFailure($"\"{name}\" is not a board position");
        if (picture.Sprite == null)
        {
            throw new AutoplayFailure($"there is no token on \"{name}\"");
        }

        yield return Tap(position);
        yield return 0.35f;
        if (picture.Sprite != null)
        {
            throw new AutoplayFailure($"the token on \"{name}\" did not move");
        }
    }

    /// <summary>Swaps the pieces of a shuffled picture puzzle two at a time until each is home, as a player reads them off the picture.</summary>
    private IEnumerator SolvePicture(string name)
    {
        var puzzle = Named(name).GetComponent<PuzzleDisorganize>() ?? throw new AutoplayFailure($"\"{name}\" is not a picture puzzle");
        if (puzzle.objs.Exists(p => p.isClick))
        {
            throw new AutoplayFailure($"a piece of \"{name}\" is already marked");
        }

        for (var swaps = 0; !puzzle.IsWhole; swaps++)
        {
            if (swaps >= puzzle.objs.Count)
            {
                throw new AutoplayFailure($"\"{name}\" is not whole after {swaps} swaps");
            }

            var wrong = puzzle.objs.FindIndex(p => p.sr_id != puzzle.objs.IndexOf(p));
            var home = puzzle.objs.FindIndex(p => p.sr_id == wrong);
            yield return Tap(puzzle.objs[wrong].linstener.Owner);
            yield return 0.15f;
            yield return Tap(puzzle.objs[home].linstener.Owner);
            yield return 0.35f;
        }
    }

    private IEnumerator ChangeStage(WalkStep step)
    {
        var which = step.Text("stage");
        if (which is "next" or "previous")
        {
            yield return Tap(Named(which == "next" ? "NextStageBtn" : "PreStageBtn"));
            yield return 1f;
            yield break;
        }

        var target = Need(step.Int("stage"), "a stage number, \"next\" or \"previous\"");
        for (var presses = 0; CurrentStage != target; presses++)
        {
            if (presses > 10)
            {
                throw new AutoplayFailure($"stage {target} not reached (on stage {CurrentStage})");
            }

            yield return Tap(Named(CurrentStage < target ? "NextStageBtn" : "PreStageBtn"));
            yield return 1f;
        }
    }

    private IEnumerator Expect(WalkStep step)
    {
        switch (step.Text("expect"))
        {
            case "win":
                yield return WaitUntil(() => PanelShown(VTUIConfig.GameWinPanel), PanelLimit, () => "the win panel");
                break;
            case "lose":
                yield return WaitUntil(() => PanelShown(VTUIConfig.GameLosePanel), PanelLimit, () => "the lose panel");
                break;
            case "item":
                var id = Need(step.Int("id"), "an item id");
                yield return WaitUntil(() => Cell(id) != null, AppearLimit, () => $"item {id} in the bag ({BagContents()})");
                break;
            case "state":
                var machine = Need(step.Text("machine"), "a machine name");
                var state = Need(step.Text("state"), "a state name");
                yield return WaitUntil(
                    () => Machine(machine)?.ActiveStateName == state,
                    AppearLimit,
                    () => $"machine \"{machine}\" to reach state \"{state}\" ({(Machine(machine) is { } m ? $"it is in \"{m.ActiveStateName ?? "no state"}\"" : "no machine of that name in the scene")})");
                break;
            default:
                throw new AutoplayFailure($"unknown expectation \"{step.Text("expect")}\"");
        }
    }

    /// <summary>The first-play guide covers the first level ever entered; tap through its pages.</summary>
    private IEnumerator CloseGuide()
    {
        yield return 0.5f;
        for (var taps = 0; PanelShown(VTUIConfig.GuidePanel); taps++)
        {
            if (taps > 12)
            {
                throw new AutoplayFailure("the guide does not close");
            }

            var screen = Owner.Runtime.Platform.ScreenSize;
            yield return TapAt(screen / 2);
            yield return 0.4f;
        }
    }

    private IEnumerator WaitForScene(string name, Scene? previous)
    {
        var limit = Time.GameTime + SceneLimit;
        while (ActiveScene == previous || ActiveScene.Name != name || ActiveScene.Roots.Count == 0)
        {
            if (Time.GameTime > limit)
            {
                throw new AutoplayFailure($"scene {name} did not open (the scene is {ActiveScene.Name})");
            }

            yield return null;
        }

        yield return 0.3f;
    }

    /// <summary>Waits for a condition; past the limit, fails naming what was expected as it stands then.</summary>
    private static IEnumerator WaitUntil(Func<bool> condition, float seconds, Func<string> what)
    {
        var limit = Time.GameTime + seconds;
        while (!condition())
        {
            if (Time.GameTime > limit)
            {
                throw new AutoplayFailure($"waited {seconds:0.#} s for {what()}");
            }

            yield return null;
        }
    }

    private IEnumerator Tap(SceneObject target) => TapAt(ScreenPoint(target));

    private IEnumerator TapAt(Vector2 point) => Played(_input.Click(point));

    private IEnumerator Drag(Vector2 from, Vector2 to) => Played(_input.Drag(from, to));

    /// <summary>Waits until the input has played every step queued (the frame of the last one included).</summary>
    private static IEnumerator Played(ScriptedInput input)
    {
        do
        {
            yield return null;
        }
        while (!input.IsIdle);
    }

    /// <summary>Where a player would tap an object on the screen.</summary>
    private static Vector2 ScreenPoint(SceneObject obj) =>
        Engine.ScreenPoint.Of(obj) ?? throw new AutoplayFailure("the scene has no main camera");

    private Scene ActiveScene => Owner.Runtime.ActiveScene;

    private int CurrentStage => GlobalVariables.Get(VTStageTransitionBase.GlobalCurStageName, 1);

    private static SceneObject Named(string name) =>
        SceneObject.Find(name) ?? throw new AutoplayFailure($"no active object \"{name}\"{WhyAbsent(name)}");

    /// <summary>Why an object the step names is not there to tap: inactive, or not in the scene at all.</summary>
    private static string WhyAbsent(string name) =>
        SceneObject.FindIncludingInactive(name) is { } inactive && !inactive.ActiveInHierarchy
            ? $" (it is in the scene but inactive{(inactive.ActiveSelf ? $", under the inactive \"{InactiveParent(inactive)}\"" : string.Empty)})"
            : SceneObject.Find(name) == null ? " (no object of that name in the scene)" : string.Empty;

    private static string InactiveParent(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            if (!t.Owner.ActiveSelf)
            {
                return t.Owner.Name;
            }
        }

        return obj.Name;
    }

    private string BagContents()
    {
        _cells.Clear();
        Owner.Runtime.FindComponents(_cells);
        var held = _cells.Where(c => c.ID > 0).Select(c => c.ID).ToList();
        return held.Count == 0 ? "the bag is empty" : "the bag holds " + string.Join(", ", held);
    }

    private SceneObject LevelEntry(string levelId)
    {
        _entries.Clear();
        Owner.Runtime.FindComponents(_entries);
        return _entries.FirstOrDefault(e => e.LevelID == levelId)?.Owner
            ?? throw new AutoplayFailure($"the level select has no entry for level {levelId}");
    }

    private RoomBagItem? Cell(int itemId)
    {
        _cells.Clear();
        Owner.Runtime.FindComponents(_cells);
        return _cells.FirstOrDefault(c => c.ID == itemId);
    }

    private StateMachine? Machine(string name)
    {
        _machines.Clear();
        Owner.Runtime.FindComponents(_machines);
        return _machines.FirstOrDefault(m => m.MachineName == name);
    }

    private static bool PanelShown(int uiid) => KRUIMananger.SP.GetUICtrl(uiid)?.IsShow == true;

    private static T Need<T>(T? value, string what)
        where T : struct => value ?? throw new AutoplayFailure($"the step needs {what}");

    private static string Need(string? value, string what) => value ?? throw new AutoplayFailure($"the step needs {what}");
}
