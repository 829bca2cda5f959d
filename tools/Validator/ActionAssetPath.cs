using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>An action parameter whose literal text names an asset the action only loads when it runs.</summary>
/// <param name="Action">The action type.</param>
/// <param name="Parameter">The parameter's field name.</param>
/// <param name="Asset">The asset type loaded.</param>
/// <param name="UnderAudioRoot">Whether the text is a name below the game's audio folder rather than a whole path.</param>
internal sealed record ActionAssetPath(Type Action, string Parameter, Type Asset, bool UnderAudioRoot)
{
    /// <summary>The parameters followed.</summary>
    public static readonly IReadOnlyList<ActionAssetPath> All =
    [
        new(typeof(SetSprite), nameof(SetSprite.Path), typeof(Sprite), UnderAudioRoot: false),
        new(typeof(VTAudioIDPlay), nameof(VTAudioIDPlay.audioID), typeof(AudioClip), UnderAudioRoot: true),
        new(typeof(VTAudioIDStop), nameof(VTAudioIDStop.audioID), typeof(AudioClip), UnderAudioRoot: true),
    ];
}
