/*
 * Defines small records and the config managers that index them by one key, in groups, by a key
 * pair or as a plain list. The managers take their keys from GetKey1 and GetKey2.
 */
using Kavri.Framework;

namespace Kavri.Tests.Framework;

/// <summary>A one-key record keyed by an integer.</summary>
public sealed class ItemVo : ITabItemWith1Key<int>
{
    public int ID;
    public string Name = string.Empty;

    public int GetKey1() => ID;
}

/// <summary>A one-key record keyed by a string.</summary>
public sealed class LevelRowVo : ITabItemWith1Key<string>
{
    /// <summary>
    /// Stays null when the JSON gives no ID; GetKey1 then returns null, which produces the no-key
    /// case.
    /// </summary>
    public string? ID;
    public int Order;

    public string GetKey1() => ID!;
}

/// <summary>A two-key record.</summary>
public sealed class CellVo : ITabItemWith1Key<int>, ITabItemWith2Key<int>
{
    public int Row;
    public int Col;
    public string Text = string.Empty;

    public int GetKey1() => Row;

    public int GetKey2() => Col;
}

public sealed class ItemCfgMgr : CCfg1KeyMgrTemplate<ItemCfgMgr, int, ItemVo>;

public sealed class LevelRowCfgMgr : CCfg1KeyMgrTemplate<LevelRowCfgMgr, string, LevelRowVo>;

/// <summary>
/// Keeps all records that share a key, where ItemCfgMgr keeps the first.
/// </summary>
public sealed class StepCfgMgr : CCfg1GroupMgrTemplate<StepCfgMgr, int, ItemVo>;

public sealed class CellCfgMgr : CCfg2KeyMgrTemplate<CellCfgMgr, int, int, CellVo>;

public sealed class NoteCfgMgr : CCfgListMgrTemplate<NoteCfgMgr, ItemVo>;
