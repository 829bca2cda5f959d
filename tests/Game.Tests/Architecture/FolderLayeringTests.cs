/*
 * Checks the folder order of the real projects and, with small made-up source trees, the tools
 * that check it. For a project, StatedOrder.Parse takes the order from the README,
 * FolderUses.OfProject reads the sources, and FindCycle and Departures judge the result. The probe
 * tests pass sources held in memory to FolderUses.Read, mostly built by ProbeTree, so they need no
 * files on disk. Their expected texts are compared word for word, so a change to a message in
 * FolderUses or StatedOrder has to be made here too.
 */
namespace Kavri.Tests.Game.Architecture;

/// <summary>
/// The folders of each project use each other in the order its README states, read from the source text so it runs
/// without building anything else; probe trees show that the reader misses no base type, constraint or
/// interpolation hole, and that the checks fail where they should.
/// </summary>
public sealed class FolderLayeringTests
{
    /// <summary>
    /// Reads the working tree, not the built assemblies: each named folder must lie directly under
    /// the repository root and hold a README.md with a layers block.
    /// </summary>
    [Theory]
    [InlineData("engine")]
    [InlineData("framework")]
    [InlineData("sdk")]
    [InlineData("game")]
    public void TheFoldersOfAProjectUseEachOtherOnlyDownTheOrderItsReadmeStates(string project)
    {
        var root = Path.Combine(RepositoryRoot(), project);
        var order = StatedOrder.Parse(File.ReadAllText(Path.Combine(root, "README.md")), out var problem);
        Assert.True(order != null, $"{project}/README.md: {problem}");

        var uses = FolderUses.OfProject(root);
        // No order can satisfy a circle, so it is looked for first and reported as a whole chain,
        // which says more than the single departure it would also cause.
        var cycle = uses.FindCycle();
        // The message is built even when the check passes, hence the empty list in place of a null
        // cycle.
        Assert.True(cycle == null, $"{project}/ folders use each other in a circle: {string.Join(" -> ", cycle ?? [])}");
        var departures = order.Departures(uses);
        Assert.True(departures.Count == 0, $"{project}/ departs from the order in its README:\n{string.Join("\n", departures)}");
    }

    [Fact]
    public void TwoFoldersWhoseClassesInheritFromEachOtherAreACircle()
    {
        // Door in Doors inherits from Hinge in Frames, and Jamb in Frames inherits from Door,
        // which closes the circle. IComparable is declared in neither folder and so adds no use.
        var uses = FolderUses.Read(new Dictionary<string, string>
        {
            ["Doors/Door.cs"] = "namespace Probe;\n\npublic class Door : Hinge\n{\n}\n",
            ["Doors/Latch.cs"] = "namespace Probe;\n\npublic sealed class Latch { }\n",
            ["Frames/Hinge.cs"] = "namespace Probe;\n\npublic class Hinge\n{\n    public int Turns { get; set; }\n}\n",
            ["Frames/Jamb.cs"] = "namespace Probe;\n\n/// <summary>Holds a Latch.</summary>\npublic sealed class Jamb : Door, IComparable<Jamb>\n{\n    public int CompareTo(Jamb? other) => 0;\n}\n",
        });

        // The search starts from folders in ordinal order, so the chain begins at Doors, and the
        // folder it returns to is repeated at the end.
        Assert.Equal(["Doors", "Frames", "Doors"], uses.FindCycle());
        // Only the first place seen is kept for a pair of folders. Base lists are read before the
        // other names of a file, so the base type is the one reported.
        Assert.Equal("Doors/Door.cs names Hinge", uses.Uses["Doors"]["Frames"]);
        Assert.Equal("Frames/Jamb.cs names Door", uses.Uses["Frames"]["Doors"]);
    }

    /// <summary>Code in the folder Lamps that names a type of the folder Bulbs above it, in the ways the reader must see, and the name seen first.</summary>
    public static TheoryData<string, string, string> HiddenUses => new()
    {
        { "a base type, braces on the next line", "public sealed class Lamp : Part, IBright\n{\n}", "IBright" },
        { "a base type, braces on the same line", "public sealed class Lamp : Part, IBright { }", "IBright" },
        { "a generic base type's argument", "public sealed class Lamp : Holder<Bright>\n{\n}", "Bright" },
        { "a record's base type", "public sealed record Lamp(int Watts) : Glow(Watts);", "Glow" },
        { "a type's generic constraint", "public sealed class Lamp<T>\n    where T : IBright\n{\n}", "IBright" },
        { "a method's generic constraint", "public static class Lamp\n{\n    public static void Light<T>(T t) where T : IBright => t.ToString();\n}", "IBright" },
        { "an interpolation hole", "public static class Lamp\n{\n    public static string Say() => $\"level {Bright.Level} now\";\n}", "Bright" },
        { "a hole after a string with //", "public static class Lamp\n{\n    public static string Say() => \"http://x\" + $\"{Bright.Level}\";\n}", "Bright" },
        { "a hole with a format", "public static class Lamp\n{\n    public static string Say() => $\"{Bright.Level:F2}\";\n}", "Bright" },
        { "a hole holding a string", "public static class Lamp\n{\n    public static string Say(int n) => $\"{(n > 1 ? \"many\" : \"one\")} {Bright.Level}\";\n}", "Bright" },
        { "a verbatim interpolated string", "public static class Lamp\n{\n    public static string Say() => $@\"C:\\{Bright.Level}\";\n}", "Bright" },
        { "a raw interpolated string", "public static class Lamp\n{\n    public static string Say() => $$\"\"\"\n        { \"level\": {{Bright.Level}} }\n        \"\"\";\n}", "Bright" },
        { "code after a quote character", "public static class Lamp\n{\n    public static int Say() => '\"' + Bright.Level + \"\".Length;\n}", "Bright" },
    };

    [Theory]
    [MemberData(nameof(HiddenUses))]
    public void AUseOfAFolderAboveIsCaughtWhereverTheCodeNamesIt(string way, string code, string name)
    {
        // Bulbs stands above Lamps, so any use of Bulbs by Lamps is a departure. The text after #
        // on a line is a note and not part of the folder's name.
        var order = StatedOrder.Parse("# probe\n\n```layers\nBulbs  # the bright parts\nLamps\n```\n", out var problem);
        Assert.True(order != null, problem);
        var uses = FolderUses.Read(ProbeTree(code));

        // Exactly one departure is expected, and its name must be the one seen first. Part and
        // Holder are declared in Lamps itself, so naming them before the Bulbs type adds nothing.
        Assert.True(
            order.Departures(uses).SequenceEqual([$"Lamps uses Bulbs (Lamps/Lamp.cs names {name}), which the order puts above it"]),
            $"{way}: {string.Join("; ", order.Departures(uses))}");
    }

    /// <summary>
    /// The counterpart of the test above: these guard against a reader that sees too much. In the
    /// last case Bright is also a type in Bulbs, but the file declares a property of that name, so
    /// its plain mentions are taken as the property.
    /// </summary>
    [Theory]
    [InlineData("a comment", "// IBright\n/* Bright.Level */\npublic static class Lamp { }")]
    [InlineData("a string", "public static class Lamp\n{\n    public const string Name = \"IBright\";\n}")]
    [InlineData("a hole's format", "public static class Lamp\n{\n    public static string Say(int n) => $\"{n:Bright}\";\n}")]
    [InlineData("a raw string without holes", "public static class Lamp\n{\n    public const string Json = \"\"\"\n        {Bright}\n        \"\"\";\n}")]
    [InlineData("a member of its own", "public sealed class Lamp\n{\n    public int Bright { get; set; }\n\n    public int Twice => Bright * 2;\n}")]
    public void ANameThatIsNotAUseOfTheFolderAboveIsNotCounted(string way, string code)
    {
        var uses = FolderUses.Read(ProbeTree(code));
        // A folder that uses no other has no entry in Uses, so both lookups must allow for null.
        var seen = uses.Uses.GetValueOrDefault("Lamps")?.GetValueOrDefault("Bulbs");
        Assert.True(seen == null, $"{way} counted as a use: {seen}");
    }

    /// <summary>
    /// A folder may use those on later lines only. Folders sharing a line, separated by a comma,
    /// may not use each other, and the stated names must match the project's folders in both
    /// directions.
    /// </summary>
    [Theory]
    [InlineData("```layers\nLamps\nBulbs\n```", "")]
    [InlineData("```layers\nLamps # notes are left out\n\nBulbs\n```", "")]
    [InlineData("```layers\nBulbs\nLamps\n```", "Lamps uses Bulbs (Lamps/Lamp.cs names IBright), which the order puts above it")]
    [InlineData("```layers\nBulbs, Lamps\n```", "Lamps uses Bulbs (Lamps/Lamp.cs names IBright), which the order puts beside it")]
    [InlineData("```layers\nLamps\n```", "Bulbs is not in the stated order")]
    [InlineData("```layers\nLamps\nBulbs, Gone\n```", "Gone is in the stated order but not in the project")]
    public void TheOrderNamesEveryFolderOnceAndPutsEachAboveWhatItUses(string block, string departure)
    {
        var order = StatedOrder.Parse(block, out var problem);
        Assert.True(order != null, problem);
        // Departures are joined into one string, so an empty expectation means there are none, and
        // an unexpected second one also fails the case.
        Assert.Equal(departure, string.Join("; ", order.Departures(FolderUses.Read(ProbeTree("public sealed class Lamp : IBright { }")))));
    }

    /// <summary>
    /// A bad block must give a null order along with a reason, which the project test above puts in
    /// its failure message.
    /// </summary>
    [Theory]
    [InlineData("no block at all", "exactly one ```layers block; it has 0")]
    [InlineData("```layers\nBulbs\n```\n```layers\nLamps\n```", "exactly one ```layers block; it has 2")]
    [InlineData("```layers\nBulbs\nLamps, Bulbs\n```", "names Bulbs twice")]
    [InlineData("```layers\nBulbs\nLamps\n", "is not closed")]
    public void AReadmeWithoutOneWellFormedOrderIsRefused(string readme, string reason)
    {
        Assert.Null(StatedOrder.Parse(readme, out var problem));
        // Only part of the message is compared, so the wording around the reason may change
        // freely.
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    /// <summary>Two folders: Bulbs declares the types Lamp may name, Lamps holds <paramref name="lamp"/> as Lamp.cs beside types of its own.</summary>
    private static Dictionary<string, string> ProbeTree(string lamp) => new()
    {
        ["Bulbs/IBright.cs"] = "namespace Probe;\n\npublic interface IBright\n{\n}\n",
        ["Bulbs/Bright.cs"] = "namespace Probe;\n\npublic static class Bright\n{\n    public const int Level = 3;\n}\n",
        ["Lamps/Holder.cs"] = "namespace Probe;\n\npublic class Holder<T>\n{\n}\n",
        ["Bulbs/Glow.cs"] = "namespace Probe;\n\npublic record Glow(int Watts);\n",
        ["Lamps/Part.cs"] = "namespace Probe;\n\npublic class Part\n{\n}\n",
        ["Lamps/Lamp.cs"] = "namespace Probe;\n\n" + lamp + "\n",
    };

    /// <summary>
    /// Climbs from the test binaries' folder until a directory holds RoomEscape.sln, so the result
    /// does not depend on the current directory or on how deep the build output lies.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "RoomEscape.sln")))
            {
                return dir.FullName;
            }
        }

        // Reached once Parent is null at the top of the file system, as when the binaries are run
        // from a copy outside the repository.
        throw new InvalidOperationException("the repository root (RoomEscape.sln) was not found above the test binaries");
    }
}
