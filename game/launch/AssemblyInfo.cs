using System.Runtime.CompilerServices;

// The game tests swap the settings asset to try both unlock modes.
[assembly: InternalsVisibleTo("Game.Tests")]
