using System.Diagnostics;
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>
/// Explores one level over what a player can do (<see cref="ProofWorld.Actions"/>), visiting each distinct
/// <see cref="PlayerState"/> once, then proves it: the win is reached, and every state reached that is not the lose
/// panel still leads to a win. The search goes on from where the world is, and goes to another state by actions seen
/// to lead there or by a fresh entry and a replay; paths are reported shortest, breadth first over the graph found.
/// </summary>
public static class LevelProver
{
    /// <summary>Searches a level within a budget of states and seconds; past it the level is reported as not proved.
    /// Without <paramref name="mergeSelection"/> every selection is a state of its own (<see cref="PlainSelection"/>);
    /// with <paramref name="everyUse"/> every item is used and dragged on every spot (<see cref="ProofWorld.EveryUse"/>),
    /// with <paramref name="everyPanel"/> every item's panel is opened and every view shown (<see cref="ProofWorld.EveryPanel"/>).</summary>
    public static LevelProof Prove(string contentRoot, string levelId, int maxStates = ProveOptions.DefaultMaxStates, double maxSeconds = ProveOptions.DefaultMaxSeconds, bool mergeSelection = true, bool everyUse = false, bool everyPanel = false)
    {
        var clock = Stopwatch.StartNew();
        ProofWorld? world = null;
        LevelProof proof;
        try
        {
            world = new ProofWorld(contentRoot, levelId) { MergeSelection = mergeSelection, EveryUse = everyUse, EveryPanel = everyPanel };
            proof = new LevelProof { Level = levelId, Scene = world.Scene };
            var solution = Search(world, proof, maxStates, maxSeconds, clock);
            if (world.StoppedCountdowns && solution != null)
            {
                TimeCountdown(world, proof, solution);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            proof = new LevelProof { Level = levelId, Scene = world?.Scene ?? "?", Error = e.Message };
        }
        finally
        {
            world?.Dispose();
        }

        proof.Seconds = clock.Elapsed.TotalSeconds;
        return proof;
    }

    /// <summary>What a countdown must leave over when the shortest win is played with it running: a second a tap for
    /// the player to find it, and a quarter of the whole time besides.</summary>
    public const double ThinkSecondsPerTap = 1, SpareShare = 0.25;

    /// <summary>Plays the shortest win afresh with the countdown running and checks it fits the time with the margin.</summary>
    private static void TimeCountdown(ProofWorld world, LevelProof proof, List<ProofAction> solution)
    {
        world.StopCountdowns = false;
        world.Host.Step = HeadlessHost.DefaultStep;
        world.Enter();
        var taps = world.Taps;
        var frames = world.Frames;
        foreach (var action in solution)
        {
            if (ProofWorld.Lost || !world.Do(action))
            {
                break;
            }
        }

        taps = world.Taps - taps;
        var played = (world.Frames - frames) * (double)world.Host.Step;
        var total = world.CountdownTotal;
        var need = played + (ThinkSecondsPerTap * taps) + (SpareShare * total);
        proof.CountdownFits = ProofWorld.Won && need <= total;
        proof.Countdown = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"explored with the countdown stopped; its {total} s {(proof.CountdownFits == true ? "fit" : "do not fit")} the shortest win played with it running: {played:0.0} s of play{(ProofWorld.Won ? string.Empty : " (the win was not reached: " + (ProofWorld.Lost ? "lost" : "stopped") + ")")}, {taps} taps at {ThinkSecondsPerTap:0.#} s each and a quarter spare make {need:0.0} s");
    }

    private static List<ProofAction>? Search(ProofWorld world, LevelProof proof, int maxStates, double maxSeconds, Stopwatch clock)
    {
        var nodes = new List<Node>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        world.Enter();
        proof.Entries++;
        var pending = new SortedSet<(int Depth, int Id)>();
        var here = Add(world, nodes, index, world.State, -1, null, pending);
        var changedBy = new Dictionary<string, bool>(StringComparer.Ordinal);
        var itemUsed = new Dictionary<int, bool>();
        var ownOutcome = new HashSet<ProofAction>();
        var complete = true;
        while (true)
        {
            if (nodes.Count > maxStates || clock.Elapsed.TotalSeconds > maxSeconds)
            {
                complete = false;
                break;
            }

            // Work on where the world is while it has actions left to try; else go to the nearest state that has.
            if (here < 0 || nodes[here].Pending == 0)
            {
                var target = Nearest(nodes, here, pending);
                if (target < 0)
                {
                    break;
                }

                here = GoTo(world, nodes, here, target, proof);
            }

            var node = nodes[here];
            var action = node.Actions![node.Tried++];
            proof.ActionsPlayed++;
            var member = Unread(node, action) && !ownOutcome.Contains(action) ? world.PlainSelected : 0;
            // Where a plain item's selection is left out, a tap is the use of that item (PlainSelection).
            var tap = action.Kind is ProofActionKind.Tap
                || (action.Kind is ProofActionKind.Use && Merged(node) && world.PlainHeld().Contains(action.Item));
            var others = member != 0 ? world.PlainHeld().Where(i => i != member && !(action.Kind is ProofActionKind.Drag && i == action.Item)).ToList() : [];
            if (!world.Do(action))
            {
                // A macro may have played part of itself before it found an input covered.
                here = world.State == node.Key ? here : -1;
                continue;
            }

            // The world is now in the state the action reached, and the search goes on from there. Everything an
            // action's outcome can depend on is in the state compared: a mark on a spot shows, devices' positions are
            // grouped (ProofDevice), and a state gone to again that turns out different fails the proof.
            var key = world.State;

            // An action that reads nothing of the selection but whose outcome shows it moved, or a plain item gone, has
            // an outcome of its own from each of the states this one stands for: it is played from each (PlainSelection).
            if (member != 0 && (world.PlainSelected != (action.First != 0 ? action.First : member) || others.Except(world.PlainHeld()).Any()))
            {
                foreach (var other in others.Where(o => o != action.First))
                {
                    var each = action with { First = other };
                    ownOutcome.Add(each);
                    node.Actions.Add(each);
                }

                pending.Add((node.Depth, node.Id));

                // And what was played is the action from the state with this item selected, which a replay sets first.
                action = action.First == 0 ? action with { First = member } : action;
            }

            var changed = WithoutSelection(key) != WithoutSelection(node.Key);
            Note(changedBy, tap ? action.Name : null, changed);
            if (action.Kind is ProofActionKind.Use or ProofActionKind.Drag or ProofActionKind.Select or ProofActionKind.Open)
            {
                itemUsed[action.Item] = itemUsed.GetValueOrDefault(action.Item) || changed;
            }

            if (!index.TryGetValue(key, out var to))
            {
                to = Add(world, nodes, index, key, here, action, pending);
            }

            if (to != node.Id)
            {
                node.Edges.Add((action, to));
            }

            here = to;
        }

        // Paths are reported shortest: breadth first over the graph found.
        var (parent, via) = Shortest(nodes);
        proof.States = nodes.Count;
        proof.Complete = complete;
        proof.Traps = nodes.Count(n => n.Lost);
        var wins = nodes.Where(n => n.Won && parent[n.Id] != -2).OrderBy(n => PathTo(parent, via, n.Id).Count).ToList();
        proof.Solution = wins.Count == 0 ? null : Describe(PathTo(parent, via, wins[0].Id));
        proof.InertSpots.AddRange(changedBy.Where(p => !p.Value).Select(p => p.Key).Order(StringComparer.Ordinal));
        proof.UnusedItems.AddRange(itemUsed.Where(p => !p.Value).Select(p => ItemName(p.Key)));
        if (world.StoppedCountdowns)
        {
            proof.Countdown = "explored with the countdown stopped (Countdown.StartReset whenever it runs)";
        }

        var dead = complete ? FindDeadEnds(nodes, parent, via, proof) : new bool[nodes.Count];
        proof.Graph.AddRange(nodes.Select((n, i) => new ProofNode(parent[i] < 0 ? -1 : parent[i], via[i]?.Describe(ItemName), n.Won, n.Lost, dead[i], n.Edges.Select(e => e.To).Distinct().ToList())));
        return wins.Count == 0 ? null : PathTo(parent, via, wins[0].Id);
    }

    private static int Add(ProofWorld world, List<Node> nodes, Dictionary<string, int> index, string key, int parent, ProofAction? action, SortedSet<(int Depth, int Id)> pending)
    {
        var node = new Node(nodes.Count, key, parent, action, ProofWorld.Won, ProofWorld.Lost) { Depth = parent < 0 ? 0 : nodes[parent].Depth + 1 };
        node.Actions = node.Won || node.Lost ? [] : world.Actions();
        nodes.Add(node);
        index[key] = node.Id;
        if (node.Pending > 0)
        {
            pending.Add((node.Depth, node.Id));
        }

        return node.Id;
    }

    /// <summary>The state with actions left to try that is cheapest to go to: the nearest by known actions from where
    /// the world is, unless entering afresh and replaying the path of the shallowest such state is shorter; -1 when
    /// none is left.</summary>
    private static int Nearest(List<Node> nodes, int here, SortedSet<(int Depth, int Id)> pending)
    {
        while (pending.Count > 0 && nodes[pending.Min.Id].Pending == 0)
        {
            pending.Remove(pending.Min);
        }

        if (pending.Count == 0)
        {
            return -1;
        }

        var entry = EntryCost + pending.Min.Depth;
        if (here >= 0)
        {
            // Breadth first, so the first state found with actions left is the nearest.
            var distance = new Dictionary<int, int> { [here] = 0 };
            var work = new Queue<int>([here]);
            while (work.Count > 0)
            {
                var at = work.Dequeue();
                if (distance[at] >= entry)
                {
                    break;
                }

                if (nodes[at].Pending > 0)
                {
                    return at;
                }

                foreach (var (_, to) in nodes[at].Edges)
                {
                    if (distance.TryAdd(to, distance[at] + 1))
                    {
                        work.Enqueue(to);
                    }
                }
            }
        }

        return pending.Min.Id;
    }

    /// <summary>What entering afresh costs, in actions.</summary>
    private const int EntryCost = 2;

    /// <summary>For each state the state before it and the action on a shortest path from the entry (-2 when not reached).</summary>
    private static (int[] Parent, ProofAction?[] Via) Shortest(List<Node> nodes)
    {
        var parent = Enumerable.Repeat(-2, nodes.Count).ToArray();
        var via = new ProofAction?[nodes.Count];
        parent[0] = -1;
        var work = new Queue<int>([0]);
        while (work.Count > 0)
        {
            var at = work.Dequeue();
            foreach (var (action, to) in nodes[at].Edges)
            {
                if (parent[to] == -2)
                {
                    parent[to] = at;
                    via[to] = action;
                    work.Enqueue(to);
                }
            }
        }

        return (parent, via);
    }

    /// <summary>Marks the states that lead to a win; every other state but the lose panel's is dead, and each way
    /// into the dead part from a live state is reported with what it loses.</summary>
    private static bool[] FindDeadEnds(List<Node> nodes, int[] parents, ProofAction?[] via, LevelProof proof)
    {
        var back = nodes.Select(_ => new List<int>()).ToArray();
        for (var i = 0; i < nodes.Count; i++)
        {
            foreach (var (_, to) in nodes[i].Edges)
            {
                back[to].Add(i);
            }
        }

        var live = new bool[nodes.Count];
        var work = new Queue<int>(Enumerable.Range(0, nodes.Count).Where(i => nodes[i].Won));
        foreach (var i in work)
        {
            live[i] = true;
        }

        while (work.Count > 0)
        {
            foreach (var from in back[work.Dequeue()])
            {
                if (!live[from])
                {
                    live[from] = true;
                    work.Enqueue(from);
                }
            }
        }

        for (var i = 0; i < nodes.Count; i++)
        {
            if (live[i] || nodes[i].Lost)
            {
                continue;
            }

            proof.DeadStates++;
            var parent = parents[i];
            if (parent >= 0 && live[parent])
            {
                var lost = ItemsAhead(nodes, parent).Except(ItemsAhead(nodes, i)).Order().Select(ItemName).ToList();
                proof.DeadEnds.Add(new DeadEnd(Describe(PathTo(parents, via, i)), lost));
            }
        }

        return nodes.Select((n, i) => !live[i] && !n.Lost).ToArray();
    }

    /// <summary>The items held in any state reachable from a state.</summary>
    private static HashSet<int> ItemsAhead(List<Node> nodes, int from)
    {
        var seen = new HashSet<int> { from };
        var work = new Queue<int>([from]);
        var items = new HashSet<int>();
        while (work.Count > 0)
        {
            var n = nodes[work.Dequeue()];
            items.UnionWith(Bag(n.Key));
            foreach (var to in n.Edges.Select(e => e.To).Where(seen.Add))
            {
                work.Enqueue(to);
            }
        }

        return items;
    }

    private static IEnumerable<int> Bag(string key) =>
        key.Split('\n').Where(l => l.StartsWith("bag=", StringComparison.Ordinal))
            .Select(l => int.Parse(l[4..l.IndexOf('x', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture));

    private static string WithoutSelection(string key) =>
        System.Text.RegularExpressions.Regex.Replace(key.Replace("*\n", "\n", StringComparison.Ordinal), "^sel=.*\n", string.Empty, System.Text.RegularExpressions.RegexOptions.Multiline);

    /// <summary>Whether the action is played from a state that leaves out which plain item is selected and reads nothing
    /// of it, so that its outcome stands for its outcome from each of them only when the selection and the plain items
    /// held come through it (<see cref="PlainSelection"/>).</summary>
    private static bool Unread(Node node, ProofAction action) =>
        Merged(node)
        && ((action.Kind is ProofActionKind.Arrow or ProofActionKind.Button or ProofActionKind.Macro or ProofActionKind.Tap && action.First == 0)
            || (action.Kind is ProofActionKind.Drag && action.First != action.Item));

    /// <summary>Whether the state leaves out which plain item is selected.</summary>
    private static bool Merged(Node node) => node.Key.Contains(PlayerState.PlainSelected + "\n", StringComparison.Ordinal);

    private static void Note(Dictionary<string, bool> changedBy, string? name, bool changed)
    {
        if (name != null)
        {
            changedBy[name] = changedBy.GetValueOrDefault(name) || changed;
        }
    }

    /// <summary>Brings the world from state <paramref name="here"/> (-1 when unknown) to state <paramref name="id"/>:
    /// by known actions when that is shorter, checked after each, else by entering afresh and replaying the path it was
    /// first reached by. Returns <paramref name="id"/>.</summary>
    private static int GoTo(ProofWorld world, List<Node> nodes, int here, int id, LevelProof proof)
    {
        if (here >= 0 && Route(nodes, here, id) is { } route && route.Count < EntryCost + nodes[id].Depth)
        {
            var at = here;
            foreach (var (action, to) in route)
            {
                proof.ActionsPlayed++;
                if (!world.Do(action) || world.State != nodes[to].Key)
                {
                    at = -1;
                    break;
                }

                at = to;
            }

            if (at == id)
            {
                return id;
            }
        }

        world.Enter();
        proof.Entries++;
        var path = DiscoveryPath(nodes, id);
        foreach (var action in path)
        {
            proof.ActionsPlayed++;
            if (!world.Do(action))
            {
                throw new InvalidOperationException($"replaying \"{string.Join(", ", Describe(path))}\": {action.Describe(ItemName)} found nothing to do");
            }
        }

        if (world.State != nodes[id].Key)
        {
            var was = nodes[id].Key.Split('\n');
            var now = world.State.Split('\n');
            var first = Enumerable.Range(0, Math.Min(was.Length, now.Length)).FirstOrDefault(i => was[i] != now[i], Math.Min(was.Length, now.Length));
            var differs = $"was {was.ElementAtOrDefault(first) ?? "-"}, now {now.ElementAtOrDefault(first) ?? "-"}";
            throw new InvalidOperationException($"replaying \"{string.Join(", ", Describe(path))}\" did not reach the same state again ({differs.Trim()}): the level does not play the same way twice");
        }

        return id;
    }

    /// <summary>The fewest known actions from one state to another, or null.</summary>
    private static List<(ProofAction Action, int To)>? Route(List<Node> nodes, int from, int to)
    {
        var back = new Dictionary<int, (int From, ProofAction Action)>();
        var work = new Queue<int>([from]);
        var seen = new HashSet<int> { from };
        while (work.Count > 0)
        {
            var at = work.Dequeue();
            if (at == to)
            {
                var route = new List<(ProofAction, int)>();
                for (var n = to; n != from; n = back[n].From)
                {
                    route.Add((back[n].Action, n));
                }

                route.Reverse();
                return route;
            }

            foreach (var (action, next) in nodes[at].Edges)
            {
                if (seen.Add(next))
                {
                    back[next] = (at, action);
                    work.Enqueue(next);
                }
            }
        }

        return null;
    }

    /// <summary>The actions by which a state was first reached, from the entry.</summary>
    private static List<ProofAction> DiscoveryPath(List<Node> nodes, int id)
    {
        var path = new List<ProofAction>();
        for (var n = nodes[id]; n.Action != null; n = nodes[n.Parent])
        {
            path.Add(n.Action);
        }

        path.Reverse();
        return path;
    }

    private static List<ProofAction> PathTo(int[] parent, ProofAction?[] via, int id)
    {
        var path = new List<ProofAction>();
        for (var n = id; parent[n] >= 0; n = parent[n])
        {
            path.Add(via[n]!);
        }

        path.Reverse();
        return path;
    }

    private static List<string> Describe(List<ProofAction> path) => path.Select(a => a.Describe(ItemName)).ToList();

    /// <summary>"item 1 (small key)" from the item table's icon name.</summary>
    public static string ItemName(int id)
    {
        var icon = BagItemVoCfgMgr.SP.GetConfig(id)?.IconUrl ?? string.Empty;
        var words = System.Text.RegularExpressions.Regex.Replace(icon.Replace("Item_", string.Empty, StringComparison.Ordinal), "(?<=[a-z0-9])(?=[A-Z])", " ").ToLowerInvariant();
        return words.Length == 0 ? $"item {id}" : $"item {id} ({words})";
    }

    private sealed record Node(int Id, string Key, int Parent, ProofAction? Action, bool Won, bool Lost)
    {
        /// <summary>The actions a player has here, found when the state was first reached.</summary>
        public List<ProofAction>? Actions { get; set; }

        /// <summary>How many of them have been tried.</summary>
        public int Tried { get; set; }

        public int Pending => Actions!.Count - Tried;

        /// <summary>The length of the path by which it was first reached.</summary>
        public int Depth { get; init; }

        /// <summary>Where its actions lead, other than back to itself.</summary>
        public List<(ProofAction Action, int To)> Edges { get; } = new();
    }
}
