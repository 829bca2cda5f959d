using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>
/// A code or puzzle device whose own inputs the search does not play one by one. Its inputs (keys, dials, tiles) change
/// only the device's own position until it reports; the search offers instead one macro action per distinct outcome
/// (<see cref="Macros"/>: "type 6183 on DoorPlate", "set TillDials to 742", "put the tiles of Tiles in order"), plays it
/// through the same taps a player makes, and leaves the device's position out of the state it compares
/// (<see cref="Grouped"/>).
/// </summary>
/// <remarks>
/// Sound for winnability because every position of a device is reachable from every other by its own inputs (a dial
/// turns round, a keypad clears after a wrong code or when it is closed and opened, a tile swap is undone by the same
/// swap): positions that are mutually reachable win or are dead together, so one state stands for all of them, and what
/// the level can see of a device is which outcome it reported, and the class of its position (<see cref="Position"/>):
/// a code the level compares with, or any other. Codes are grouped by what the level compares them with: the engine's
/// one action that branches on a string is <see cref="StringCompare"/>, which tests equality, so two codes equal to
/// none of the strings the level's machines compare a code with go the same way, now or when read later
/// (<see cref="Candidates"/>).
/// </remarks>
public abstract class ProofDevice
{
    /// <summary>The device's name as the report says it.</summary>
    public required string Name { get; init; }

    /// <summary>The input spots, which the search neither taps nor uses items on one by one.</summary>
    public required IReadOnlyList<SceneObject> Inputs { get; init; }

    /// <summary>The object paths whose pictures, texts and machine variables the compared state leaves out.</summary>
    public required IReadOnlyList<string> Grouped { get; init; }

    /// <summary>The codes the level compares with (the candidates), without the one standing for every other.</summary>
    public IReadOnlySet<string> Compared { get; init; } = new HashSet<string>();

    /// <summary>The class of the device's position that the compared state keeps: what of it the level can still tell
    /// apart later (a code read when a lid is tapped).</summary>
    public abstract string Position();

    /// <summary>The class of a code: itself when the level compares with it, else "other".</summary>
    public string Sort(string code) => Compared.Contains(code) ? code : "other";

    /// <summary>The macro actions the device offers now (none while its inputs cannot be tapped).</summary>
    public abstract IEnumerable<ProofAction> Macros(ProofWorld world);

    /// <summary>Plays a macro through the device's inputs; false when it cannot be played now.</summary>
    public abstract bool Play(ProofWorld world, ProofAction macro);

    /// <summary>Whether every input can be tapped now.</summary>
    protected static bool Reachable(ProofWorld world, IEnumerable<SceneObject> inputs) => inputs.All(world.CanTap);

    /// <summary>The strings the level compares now: both sides of every <see cref="StringCompare"/> of every machine
    /// of the scene (as they read this moment) and every string variable, of <paramref name="length"/> characters
    /// each a symbol the device can show.</summary>
    public static SortedSet<string> Candidates(EngineRuntime runtime, int length, Func<char, bool> symbol)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        var machines = new List<StateMachine>();
        runtime.FindComponents(machines, includeInactive: true);
        void Add(string? s)
        {
            if (s != null && s.Length == length && s.All(symbol))
            {
                found.Add(s);
            }
        }

        foreach (var machine in machines)
        {
            foreach (var variable in machine.Variables.All)
            {
                Add(variable.BoxedValue as string);
            }

            foreach (var state in machine.StateNames)
            {
                foreach (var compare in machine.ActionsOf(state).OfType<StringCompare>())
                {
                    Add(compare.String1.ValueOr(string.Empty));
                    Add(compare.String2.ValueOr(string.Empty));
                }
            }
        }

        return found;
    }
}
