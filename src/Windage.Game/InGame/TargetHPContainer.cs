/*
 * Shows a target's remaining health as a number and a bar fill, and copies the position of an
 * attached object on each update. Initialize comes before Damage, which divides by the maximum
 * stored there.
 */
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.InGame;

/// <summary>A health bar that a layout may hang over a target: it shows what is left and follows the target.</summary>
public sealed class TargetHPContainer : Component
{
    public int maxHP;
    public UILabel? hpLabel;
    public UISprite? hpGage;
    public GameObject? attachObject;

    public void Initialize(int maxHP, GameObject? attachObject)
    {
        this.maxHP = maxHP;
        this.attachObject = attachObject;
        Show(maxHP, 1f);
        if (Common.objectAttachGroups is { } group)
            transform.SetParent(group.transform, false);
    }

    public void Damage(int damageValue, int remainHP)
    {
        // The cast avoids integer division: 30 left of 40 gives 0.75. A maximum of zero or less
        // gives an empty bar, and the clamp bounds the bar alone, not the number shown.
        Show(remainHP, maxHP > 0 ? Math.Clamp(remainHP / (float)maxHP, 0f, 1f) : 0f);
        Tweener.ReplayAll(gameObject);
    }

    protected override void Update()
    {
        if (attachObject is not null && !attachObject.IsDestroyed)
            transform.position = attachObject.transform.position;
    }

    private void Show(int hp, float fill)
    {
        if (hpLabel is not null)
            hpLabel.text = hp.ToString(CultureInfo.InvariantCulture);
        if (hpGage is not null)
            hpGage.fillAmount = fill;
    }
}
