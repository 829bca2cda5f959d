using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Blocks or frees touch input: all pointer input, or only scene clicks and the stage buttons.</summary>
public sealed class VTTouchBan : StateAction
{
    /// <summary>True: the whole input module; false: the main camera's 2D raycaster and the stage buttons.</summary>
    public FsmBool IsGlobal = new();

    /// <summary>True blocks, false frees.</summary>
    public FsmBool Ban = new();

    private readonly List<KRInputModule> m_modules = new(1);

    protected override void OnEnter()
    {
        if (IsGlobal.Value)
        {
            var module = findInputModule();
            if (module == null)
            {
                Log.Warning($"VTTouchBan in '{State}': no input module to ban.");
            }
            else
            {
                module.Ban = Ban.Value;
            }
        }
        else
        {
            var raycaster = VTLevelEnd.MainRaycaster;
            if (raycaster != null)
            {
                raycaster.Enabled = !Ban.Value;
            }

            KREventManager.SP.ExecuteEvent(VTEvent.GameTouchBan, [!Ban.Value]);
        }

        Finish();
    }

    private KRInputModule? findInputModule()
    {
        var module = KRDirector.SP?.Root.Owner.GetComponent<KRInputModule>();
        if (module != null)
        {
            return module;
        }

        Owner.Runtime.FindComponents(m_modules, includeInactive: true);
        module = m_modules.Count > 0 ? m_modules[0] : null;
        m_modules.Clear();
        return module;
    }
}
