using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Opens (or, with <see cref="Close"/>, closes) a close-up's picture through its <see cref="CloseupGrow"/>:
/// grown from the spot that opened it and shrunk back into it, a fade with motion reduced; finishes when it is done.</summary>
public sealed class VtCloseupGrow : StateAction
{
    /// <summary>The picture, the object with the <see cref="CloseupGrow"/>.</summary>
    public FsmOwnerDefault Target = new();

    /// <summary>Whether this closes the picture instead of opening it.</summary>
    public bool Close;

    private CloseupGrow? m_grow;

    protected override void OnEnter()
    {
        m_grow = Target.Resolve(Machine)?.GetComponent<CloseupGrow>();
        if (m_grow == null)
        {
            Log.Warning($"VtCloseupGrow in '{State}': no CloseupGrow on {Target}.");
            Finish();
            return;
        }

        if (Close)
        {
            m_grow.Close();
        }
        else
        {
            m_grow.Open();
        }

        if (!m_grow.IsRunning)
        {
            Finish();
        }
    }

    protected override void OnUpdate()
    {
        if (m_grow is not { IsRunning: true })
        {
            Finish();
        }
    }
}
