using System.Runtime.CompilerServices;

// The tests reset the run-wide ad instances between test worlds.
[assembly: InternalsVisibleTo("Game.Tests")]
