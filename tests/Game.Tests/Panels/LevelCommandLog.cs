using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>A level command that records which level it was asked to enter or restart instead of loading scenes.</summary>
internal sealed class LevelCommandLog : LevelBaseCommand
{
    public List<string> Calls { get; } = new();

    public override void CreateLevel() => Calls.Add($"create {LevelManager.SP.CurLevelVo!.ID}");

    public override void ResetLevel() => Calls.Add($"reset {LevelManager.SP.CurLevelVo!.ID}");
}
