using Kavri.Engine;
using Kavri.Framework;
using Kavri.Tests.Framework.UI;

namespace Kavri.Tests.Framework.Effects;

/// <summary>The director over the built-in shaders with an empty scene; effects go on its main camera.</summary>
internal sealed class EffectScene : IDisposable
{
    /// <param name="imageEffects">The boot call's switch for the image effects.</param>
    public EffectScene(bool imageEffects = true)
    {
        Ui = new UiHost().Start(options: new FrameworkBootOptions { ImageEffects = imageEffects });
        Camera = KRDirector.SP!.MainCamera!;
    }

    public UiHost Ui { get; }

    public Camera Camera { get; }

    public RecordingRenderBackend Backend => (RecordingRenderBackend)Ui.Runtime.GetService<IRenderBackend>()!;

    public T Add<T>()
        where T : Component, new() => Camera.Owner.AddComponent<T>();

    /// <summary>The blits of the last frame, with their index in the records.</summary>
    public List<(int Index, DrawRecord Record)> Blits()
    {
        var list = new List<(int, DrawRecord)>();
        var records = Backend.Records;
        for (var i = 0; i < records.Length; i++)
        {
            if (records[i].Kind == DrawCommandKind.Blit)
            {
                list.Add((i, records[i]));
            }
        }

        return list;
    }

    public void Dispose() => Ui.Dispose();
}
