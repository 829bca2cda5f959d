using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>The shape of every configuration table: loaded once from a text asset holding a JSON array of records.</summary>
public interface IConfigManager
{
    /// <summary>Loads the table; true when the text was read, false (with a log line) when it was refused.</summary>
    bool Init(TextAsset? text);
}
