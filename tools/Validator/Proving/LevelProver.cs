using System.Diagnostics;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>
/// Explores one level breadth first over what a player can do (<see cref="ProofWorld.Actions"/>), visiting each
/// distinct <see cref="PlayerState"/> once, then proves it: the win is reached, and every state reached that is not the
/// lose panel still leads to a win. Each state is reached again by replaying its shortest path from a fresh entry.
/// </summary>
public static class LevelProver
{
    /// <summary>Searches a level within a budget of states and seconds; past it the level is reported as not proved.</summary>
    public static LevelProof Prove(string contentRoot, string levelId, int maxStates = 2000, double maxSeconds = 120)
    {
        var clock = Stopwatch.StartNew();
        ProofWorld? world = null;
        LevelProof proof;
        try
        {
            world = new ProofWorld(contentRoot, levelId);
            proof = new LevelProof { Level = levelId, Scene = world.Scene };
            Search(world, proof, maxStates, maxSeconds, clock);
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

    private static void Search(ProofWorld world, LevelProof proof, int maxStates, double maxSeconds, Stopwatch clock)
    {
        var nodes = new List<Node>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        world.Enter();
        var startKey = world.State;
        nodes.Add(new Node(startKey, -1, null, ProofWorld.Won, ProofWorld.Lost));
        index[startKey] = 0;
        var changedBy = new Dictionary<string, bool>(StringComparer.Ordinal);
        var itemUsed = new Dictionary<int, bool>();
        var queue = new Queue<int>();
        queue.Enqueue(0);
        var here = 0;
        var complete = true;
        while (queue.Count > 0)
        {
            if (nodes.Count > maxStates || clock.Elapsed.TotalSeconds > maxSeconds)
            {
                complete = false;
                break;
            }

            var id = queue.Dequeue();
            var node = nodes[id];
            if (node.Won || node.Lost)
            {
                continue;
            }

            if (here != id)
            {
                GoTo(world, nodes, id, proof);
            }

            here = id;
            foreach (var action in world.Actions())
            {
                if (here != id)
                {
                    GoTo(world, nodes, id, proof);
                    here = id;
                }

                proof.ActionsPlayed++;
                if (!world.Do(action))
                {
                    // A macro may have played part of itself before it found an input covered.
                    here = world.State == node.Key ? id : -1;
                    continue;
                }

                // The world is now in the state the action reached; the next action is played from here when that is
                // the state it starts from (an action that changed nothing), else the state is replayed. Everything an
                // action's outcome can depend on is in the state compared: a mark on a spot shows, devices' positions
                // are grouped (ProofDevice), and a replay that does not reach the same state fails the proof.
                var key = world.State;

                var changed = WithoutSelection(key) != WithoutSelection(node.Key);
                Note(changedBy, action.Kind is ProofActionKind.Tap ? action.Name : null, changed);
                if (action.Kind is ProofActionKind.Use or ProofActionKind.Drag or ProofActionKind.Select)
                {
                    itemUsed[action.Item] = itemUsed.GetValueOrDefault(action.Item) || changed;
                }

                if (!index.TryGetValue(key, out var to))
                {
                    to = nodes.Count;
                    index[key] = to;
                    nodes.Add(new Node(key, id, action, ProofWorld.Won, ProofWorld.Lost));
                    queue.Enqueue(to);
                }

                here = to;
                if (to != id)
                {
                    node.Next.Add(to);
                }
            }
        }

        proof.States = nodes.Count;
        proof.Complete = complete;
        proof.Traps = nodes.Count(n => n.Lost);
        var win = nodes.FindIndex(n => n.Won);
        proof.Solution = win < 0 ? null : Describe(PathTo(nodes, win));
        proof.InertSpots.AddRange(changedBy.Where(p => !p.Value).Select(p => p.Key).Order(StringComparer.Ordinal));
        proof.UnusedItems.AddRange(itemUsed.Where(p => !p.Value).Select(p => ItemName(p.Key)));
        if (world.StoppedCountdowns)
        {
            proof.Countdown = "explored with the countdown stopped (Countdown.StartReset whenever it runs)";
        }

        var dead = complete ? FindDeadEnds(nodes, proof) : new bool[nodes.Count];
        proof.Graph.AddRange(nodes.Select((n, i) => new ProofNode(n.Parent, n.Action?.Describe(ItemName), n.Won, n.Lost, dead[i], n.Next.Distinct().ToList())));
    }

    /// <summary>Marks the states that lead to a win; every other state but the lose panel's is dead, and each way
    /// into the dead part from a live state is reported with what it loses.</summary>
    private static bool[] FindDeadEnds(List<Node> nodes, LevelProof proof)
    {
        var back = nodes.Select(_ => new List<int>()).ToArray();
        for (var i = 0; i < nodes.Count; i++)
        {
            foreach (var to in nodes[i].Next)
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
            var parent = nodes[i].Parent;
            if (parent >= 0 && live[parent])
            {
                var lost = ItemsAhead(nodes, parent).Except(ItemsAhead(nodes, i)).Order().Select(ItemName).ToList();
                proof.DeadEnds.Add(new DeadEnd(Describe(PathTo(nodes, i)), lost));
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
            foreach (var to in n.Next.Where(seen.Add))
            {
                work.Enqueue(to);
            }
        }

        return items;
    }

    private static IEnumerable<int> Bag(string key) =>
        key.Split('\n').Where(l => l.StartsWith("bag=", StringComparison.Ordinal))
            .Select(l => int.Parse(l[4..l.IndexOf('x', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture));

    private static string WithoutSelection(string key) => key.Replace("*\n", "\n", StringComparison.Ordinal);

    private static void Note(Dictionary<string, bool> changedBy, string? name, bool changed)
    {
        if (name != null)
        {
            changedBy[name] = changedBy.GetValueOrDefault(name) || changed;
        }
    }

    private static void GoTo(ProofWorld world, List<Node> nodes, int id, LevelProof proof)
    {
        world.Enter();
        foreach (var action in PathTo(nodes, id))
        {
            proof.ActionsPlayed++;
            if (!world.Do(action))
            {
                throw new InvalidOperationException($"replaying \"{string.Join(", ", Describe(PathTo(nodes, id)))}\": {action.Describe(ItemName)} found nothing to do");
            }
        }

        if (world.State != nodes[id].Key)
        {
            var was = nodes[id].Key.Split('\n');
            var now = world.State.Split('\n');
            var differs = $"was {was.Except(now).FirstOrDefault() ?? "-"}, now {now.Except(was).FirstOrDefault() ?? "-"}";
            throw new InvalidOperationException($"replaying \"{string.Join(", ", Describe(PathTo(nodes, id)))}\" did not reach the same state again ({differs.Trim()}): the level does not play the same way twice");
        }
    }

    private static List<ProofAction> PathTo(List<Node> nodes, int id)
    {
        var path = new List<ProofAction>();
        for (var n = nodes[id]; n.Action != null; n = nodes[n.Parent])
        {
            path.Add(n.Action);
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

    private sealed record Node(string Key, int Parent, ProofAction? Action, bool Won, bool Lost)
    {
        public List<int> Next { get; } = new();
    }
}
