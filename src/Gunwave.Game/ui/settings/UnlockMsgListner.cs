using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The picture popup: shows one of its pictures (a gun just bought) until OK, which removes it.
/// Copies are made from the menu's template, one per showing.
/// </summary>
public sealed class UnlockMsgListner : Behaviour
{
    /// <summary>The gun's own side view.</summary>
    public GunPicture? picture;

    /// <summary>The pictures' colours by index: here the shop's guns.</summary>
    public Color[] productImg = [];
    public UiText? captionTxt;

    public void EnableProduct(int i)
    {
        if (picture is null || i < 0 || i >= productImg.Length) return;
        picture.color = productImg[i];
        picture.gun = i;
    }

    public void OnPress_Okay()
    {
        Toolbox.Soundmanager.PlaySound(Toolbox.Soundmanager.buttonPress);
        Destroy(GameObject);
    }

    /// <summary>A copy of the template under the same parent, showing picture <paramref name="i"/> with a caption.</summary>
    public static UnlockMsgListner? ShowCopy(GameObject? template, int i, string caption)
    {
        if (template is null || !Exists(template)) return null;
        var copy = GameObject.Instantiate(template, template.Transform.Parent);
        copy.Name = template.Name;
        copy.SetActive(true);
        var l = copy.GetComponent<UnlockMsgListner>()!;
        l.EnableProduct(i);
        if (l.captionTxt is not null) l.captionTxt.Text = caption;
        return l;
    }
}
