/*
 * Checks what RaylibPlatform.OpenUrl returns and what it passes to the program named in
 * UrlOpenerProgram, using small command-line programs so that no browser is needed. One test
 * covers the result when the opener is missing, fails or succeeds; the other reads back a log
 * written by a shell script. xUnit builds a new instance for each case, so each has its own
 * temporary directory, removed by Dispose.
 */
using System.Numerics;
using Kavri.Engine.Raylib;

namespace Kavri.Tests.Window;

/// <summary>The desktop platform's opening of addresses: what it hands to the opener, and whether it says the page opened.</summary>
public sealed class UrlOpeningTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kavri-url-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("no-such-opener-program", false)]
    [InlineData("false", false)]
    [InlineData("true", true)]
    public void TheOpenerBeingMissingOrFailingIsReportedAsNotOpened(string program, bool opened)
    {
        var platform = new RaylibPlatform("com.kavri.test", Path.Combine(_dir, "data"), "en", new Vector2(720, 1280)) { UrlOpenerProgram = program };

        Assert.Equal(opened, platform.OpenUrl("https://games.example/roomescape"));
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void OnlyWebAndStoreAddressesReachTheOpenerEachAsOneArgument()
    {
        var log = Path.Combine(_dir, "opened.txt");
        var opener = Path.Combine(_dir, "opener");
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s|%s\\n' \"$#\" \"$1\" >> '{log}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var platform = new RaylibPlatform("com.kavri.test", Path.Combine(_dir, "data"), "en", new Vector2(720, 1280))
        {
            UrlOpenerProgram = opener,
            UrlOpenerVerdict = TimeSpan.FromSeconds(10),
        };
        string[] accepted = ["https://games.example/a b;c", "market://details?id=com.kavri.roomescape"];
        string[] refused = ["file:///etc/passwd", "intent://x#Intent;end", "games.example; touch pwned"];

        Assert.All(accepted, url => Assert.True(platform.OpenUrl(url), url));
        Assert.All(refused, url => Assert.False(platform.OpenUrl(url), url));

        // Comparing the whole log also shows that no refused address started the opener, since
        // that would add a line.
        Assert.Equal(accepted.Select(url => "1|" + url), File.ReadAllLines(log));
    }
}
