namespace Kavri.Tools.Validator;

/// <summary>
/// The token board's rule played on numbers (<see cref="Kavri.Game.L20AuthoritiesDevice"/>): which piece lies on each
/// position, and the order in which each position tries its neighbours. A tap on a token slides it into the first empty
/// neighbour in its position's list, and the position it left goes to the end of the list of the one it entered. A
/// board position is one number: the rank of the pieces' arrangement and the rank of each list's order.
/// </summary>
/// <remarks>Used to plan the taps a macro plays and to check, over every position the board can reach, that each
/// unsolved one still leads to a solved one; the board in the level is then read back and compared.</remarks>
public sealed class TokenBoardModel
{
    private readonly int[][] _sets;
    private readonly bool[] _gap;
    private readonly long _orders;
    private readonly long[] _weights;

    /// <summary>The board's neighbour sets (each list's members, in any order) and which pieces are gaps.</summary>
    public TokenBoardModel(IReadOnlyList<IReadOnlyList<int>> neighbours, IReadOnlyList<bool> gapPieces)
    {
        _sets = neighbours.Select(n => n.Order().ToArray()).ToArray();
        _gap = gapPieces.ToArray();
        _orders = _sets.Aggregate(1L, (total, set) => total * Factorial(set.Length));
        _weights = new long[_sets.Length];
        for (long i = _sets.Length - 1, weight = 1; i >= 0; weight *= Factorial(_sets[i].Length), i--)
        {
            _weights[i] = weight;
        }
        if (_sets.Length != _gap.Length || _sets.Any(s => s.Length > 5 || s.Any(q => q < 0 || q >= _sets.Length)))
        {
            throw new ArgumentException("a board's neighbours must be positions of the board, at most five each");
        }
    }

    /// <summary>The board's positions.</summary>
    public int Size => _sets.Length;

    /// <summary>How many numbers a board position can be.</summary>
    public long Space => Factorial(Size) * _orders;

    /// <summary>The number of a board position: pieces by position, and each position's neighbour list in its order.</summary>
    public long Encode(IReadOnlyList<int> pieces, IReadOnlyList<IReadOnlyList<int>> lists)
    {
        var order = 0L;
        Span<int> digits = stackalloc int[8];
        for (var i = 0; i < Size; i++)
        {
            for (var k = 0; k < lists[i].Count; k++)
            {
                digits[k] = Array.IndexOf(_sets[i], lists[i][k]);
            }

            order = (order * Factorial(_sets[i].Length)) + Rank(digits[.._sets[i].Length]);
        }

        return (Rank(pieces.ToArray()) * _orders) + order;
    }

    /// <summary>The number of a board position's arrangement of pieces, whatever the lists' orders.</summary>
    public long Arrangement(long board) => board / _orders;

    /// <summary>A test of each arrangement of pieces, by its number.</summary>
    public bool[] ByArrangement(Func<int[], bool> test)
    {
        var table = new bool[Factorial(Size)];
        var pieces = new int[Size];
        for (var rank = 0; rank < table.Length; rank++)
        {
            Unrank(rank, pieces);
            table[rank] = test(pieces);
        }

        return table;
    }

    /// <summary>The pieces by position of a board position.</summary>
    public int[] Pieces(long board)
    {
        var pieces = new int[Size];
        Unrank(board / _orders, pieces);
        return pieces;
    }

    /// <summary>The neighbour lists of a board position.</summary>
    public int[][] Lists(long board)
    {
        var lists = new int[Size][];
        var order = board % _orders;
        for (var i = Size - 1; i >= 0; i--)
        {
            var f = Factorial(_sets[i].Length);
            lists[i] = new int[_sets[i].Length];
            Unrank(order % f, lists[i]);
            order /= f;
            for (var k = 0; k < lists[i].Length; k++)
            {
                lists[i][k] = _sets[i][lists[i][k]];
            }
        }

        return lists;
    }

    /// <summary>The board after a tap on a position (the same when nothing moves).</summary>
    public long Tap(long board, int position)
    {
        Span<long> next = stackalloc long[Size];
        Next(board, next);
        return next[position];
    }

    /// <summary>The board after a tap on each position, by position.</summary>
    public void Next(long board, Span<long> next)
    {
        var pieces = (stackalloc int[8])[..Size];
        Unrank(board / _orders, pieces);
        var order = board % _orders;
        for (var p = 0; p < Size; p++)
        {
            next[p] = board;
            if (_gap[pieces[p]])
            {
                continue;
            }

            foreach (var q in List(order, p))
            {
                if (!_gap[pieces[q]])
                {
                    continue;
                }

                (pieces[p], pieces[q]) = (pieces[q], pieces[p]);
                var moved = Rank(pieces);
                (pieces[p], pieces[q]) = (pieces[q], pieces[p]);
                var into = List(order, q);
                var at = into.IndexOf(p);
                if (at >= 0)
                {
                    into.RemoveAt(at);
                    into.Add(p);
                }

                next[p] = (moved * _orders) + WithList(order, q, into);
                break;
            }
        }
    }

    /// <summary>The boards a tap turns into this one (not counting a tap that moves nothing).</summary>
    public List<long> Before(long board)
    {
        var found = new List<long>();
        var pieces = (stackalloc int[8])[..Size];
        Unrank(board / _orders, pieces);
        var order = board % _orders;
        for (var q = 0; q < Size; q++)
        {
            // The token on q came from the last position in q's list, which now holds a gap and stood anywhere in q's
            // list before; the tap took it to q only if every position before q in its own list held a token.
            var into = List(order, q);
            if (_gap[pieces[q]] || into.Count == 0 || !_gap[pieces[into[^1]]])
            {
                continue;
            }

            var from = into[^1];
            var own = List(order, from);
            var first = own.IndexOf(q);
            var blocked = first < 0;
            for (var k = 0; k < first && !blocked; k++)
            {
                blocked = _gap[pieces[own[k]]];
            }

            if (blocked)
            {
                continue;
            }

            (pieces[from], pieces[q]) = (pieces[q], pieces[from]);
            var moved = Rank(pieces);
            (pieces[from], pieces[q]) = (pieces[q], pieces[from]);
            into.RemoveAt(into.Count - 1);
            for (var at = 0; at <= into.Count; at++)
            {
                var list = new List<int>(into);
                list.Insert(at, from);
                found.Add((moved * _orders) + WithList(order, q, list));
            }
        }

        return found;
    }

    /// <summary>Position <paramref name="i"/>'s neighbour list in an order number.</summary>
    private List<int> List(long order, int i)
    {
        var digits = (stackalloc int[8])[.._sets[i].Length];
        Unrank(order / _weights[i] % Factorial(_sets[i].Length), digits);
        var list = new List<int>(digits.Length);
        foreach (var d in digits)
        {
            list.Add(_sets[i][d]);
        }

        return list;
    }

    /// <summary>The order number with position <paramref name="i"/>'s list replaced.</summary>
    private long WithList(long order, int i, List<int> list)
    {
        var digits = (stackalloc int[8])[..list.Count];
        for (var k = 0; k < list.Count; k++)
        {
            digits[k] = Array.IndexOf(_sets[i], list[k]);
        }

        var f = Factorial(_sets[i].Length);
        var old = order / _weights[i] % f;
        return order + ((Rank(digits) - old) * _weights[i]);
    }

    /// <summary>The fewest taps from a board to one that <paramref name="goal"/> accepts, never through one that
    /// <paramref name="avoid"/> names; null when there is none within <paramref name="limit"/> boards.</summary>
    public List<int>? Taps(long from, Func<long, bool> goal, Func<long, bool> avoid, int limit = 2_000_000)
    {
        var back = new Dictionary<long, (long From, int Position)> { [from] = (from, -1) };
        var work = new Queue<long>([from]);
        Span<long> after = stackalloc long[Size];
        while (work.Count > 0 && back.Count < limit)
        {
            var board = work.Dequeue();
            Next(board, after);
            for (var p = 0; p < Size; p++)
            {
                var next = after[p];
                if (back.ContainsKey(next))
                {
                    continue;
                }

                back[next] = (board, p);
                if (goal(next))
                {
                    var taps = new List<int>();
                    for (var at = next; at != from; at = back[at].From)
                    {
                        taps.Add(back[at].Position);
                    }

                    taps.Reverse();
                    return taps;
                }

                if (!avoid(next))
                {
                    work.Enqueue(next);
                }
            }
        }

        return null;
    }

    /// <summary>Every board reachable from <paramref name="start"/>, and how many of the unsolved ones cannot reach a
    /// solved one without passing another solved one first (a solved board takes no more taps in the level).</summary>
    public (long Reachable, long Stuck) CheckSolvable(long start, Func<long, bool> solved)
    {
        var reached = new System.Collections.BitArray(checked((int)Space));
        var all = new List<long> { start };
        reached[(int)start] = true;
        Span<long> after = stackalloc long[Size];
        for (var i = 0; i < all.Count; i++)
        {
            if (solved(all[i]))
            {
                continue;
            }

            Next(all[i], after);
            for (var p = 0; p < Size; p++)
            {
                var next = after[p];
                if (!reached[(int)next])
                {
                    reached[(int)next] = true;
                    all.Add(next);
                }
            }
        }

        var live = new System.Collections.BitArray(reached.Length);
        var work = new Queue<long>(all.Where(solved));
        foreach (var s in work)
        {
            live[(int)s] = true;
        }

        var liveCount = (long)work.Count;
        while (work.Count > 0)
        {
            foreach (var before in Before(work.Dequeue()))
            {
                if (reached[(int)before] && !live[(int)before] && !solved(before))
                {
                    live[(int)before] = true;
                    liveCount++;
                    work.Enqueue(before);
                }
            }
        }

        return (all.Count, all.Count - liveCount);
    }

    private static long Factorial(int n) => n <= 1 ? 1 : n * Factorial(n - 1);

    /// <summary>The rank of a permutation of 0..n-1 among all of them.</summary>
    private static long Rank(ReadOnlySpan<int> permutation)
    {
        var rank = 0L;
        var used = 0;
        for (var i = 0; i < permutation.Length; i++)
        {
            var v = permutation[i];
            rank = (rank * (permutation.Length - i)) + System.Numerics.BitOperations.PopCount((uint)(~used & ((1 << v) - 1)));
            used |= 1 << v;
        }

        return rank;
    }

    /// <summary>The permutation of 0..n-1 of a rank, into <paramref name="permutation"/> (n long).</summary>
    private static void Unrank(long rank, Span<int> permutation)
    {
        var n = permutation.Length;
        for (var i = n - 1; i >= 0; i--)
        {
            permutation[i] = (int)(rank % (n - i));
            rank /= n - i;
        }

        var used = 0;
        for (var i = 0; i < n; i++)
        {
            // The digit-th value not used yet.
            var v = -1;
            for (var k = permutation[i]; k >= 0; k--)
            {
                v++;
                while ((used & (1 << v)) != 0)
                {
                    v++;
                }
            }

            permutation[i] = v;
            used |= 1 << v;
        }
    }
}
