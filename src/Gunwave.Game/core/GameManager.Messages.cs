using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// Notices through the message popup.
public sealed partial class GameManager
{
    public void ShowMessage(string body, string heading)
    {
        if (MessagePopup is null) return;
        MessagePopup.SetActive(true);
        MessagePopup.GetComponent<MessageListner>()?.UpdateTxt(body, heading);
    }

    /// <summary>A new copy of the message popup, with the two texts.</summary>
    public GameObject? Instantiate_Message(string body, string heading)
    {
        if (MessagePopup is null) return null;
        var copy = GameObject.Instantiate(MessagePopup, Vector3.Zero, Quaternion.Identity);
        copy.GetComponent<MessageListner>()?.UpdateTxt(body, heading);
        return copy;
    }
}
