namespace Kavri.Framework;

/// <summary>One request to the platform's alert dialog: its texts, the id the platform gave it, and the answer callback.</summary>
public class KRNativeDialog
{
    /// <summary>The dialog id returned by the platform; −1 until the dialog is shown.</summary>
    public int ID;

    /// <summary>The title text.</summary>
    public string Title;

    /// <summary>The message text.</summary>
    public string Msg;

    /// <summary>The close button's text (empty for a plain dialog).</summary>
    public string Close;

    /// <summary>Called once with the player's answer (true: confirmed), or null.</summary>
    public Action<bool>? Handle;

    /// <summary>Creates a request; the confirm text goes only to the platform.</summary>
    public KRNativeDialog(string title, string msg, string ok, string close, Action<bool>? handle)
    {
        ID = -1;
        Title = title;
        Msg = msg;
        Close = close;
        Handle = handle;
    }

    /// <summary>Reports the answer to the callback, once.</summary>
    public void onClose(bool b)
    {
        var handle = Handle;
        Handle = null;
        handle?.Invoke(b);
    }

    /// <summary>Dismisses the dialog when it has been shown.</summary>
    public void Destroy()
    {
        if (ID != -1)
        {
            KRDialogManager.SP.DissmissDialog(ID);
        }
    }
}
