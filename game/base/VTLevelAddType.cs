namespace Kavri.Game;

/// <summary>How finishing a level opens further levels.</summary>
public enum VTLevelAddType
{
    /// <summary>Finishing a level opens the level named by its <see cref="LevelVo.NextID"/>.</summary>
    NextLevel = 0,

    /// <summary>A first start opens the first <see cref="VTConfig.OpenLevelNum"/> levels; each finish opens the next lockable one.</summary>
    FixedNum = 1,
}
