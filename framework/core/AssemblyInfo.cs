using System.Runtime.CompilerServices;

// The framework tests inspect list sizes and drive the atomic write with a failing stream.
[assembly: InternalsVisibleTo("Framework.Tests")]

// The game's fault tests make the save store's reads and writes fail like a denied folder or a full disk.
[assembly: InternalsVisibleTo("Game.Tests")]
