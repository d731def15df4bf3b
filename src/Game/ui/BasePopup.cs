using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>
/// Base of every popup: shown and hidden through its node's active flag; the last one shown is drawn on
/// top of the others. Reached by game events through <see cref="UIGroup.OnEventRaise"/> even while hidden.
/// </summary>
public class BasePopup : BaseBehaviour
{
    public const string BLUR_NAME = "Blur";
    public const float BLUR_ALPHA = 0.95f;
    public const float BLUR_FADE_SECONDS = 0.5f;

    public Button buttonClose;
    public Tween m_BlurImageTween;
    public readonly EventActionList onPopupShow = new();
    public readonly EventActionList onPopupHide = new();
    public bool isHaveShowFirstTime;

    private bool m_IsBlurSearched;
    private Image m_BlurImage;

    /// <summary>Whether showing the popup fades in its "Blur" backdrop.</summary>
    public virtual bool IsHaveEffectBlur => false;

    protected override void Awake()
    {
        // Virtual dispatch: a popup that overrides Hide closes through its own version.
        buttonClose?.AddListener(Hide);
    }

    /// <summary>Does nothing here; popups override it to follow game events.</summary>
    public virtual void OnEventRaise(string gameEvent, EventParam param)
    {
    }

    public virtual void Show()
    {
        Node.SetActive(true);
        onPopupShow.Invoke();
        isHaveShowFirstTime = true;
        Node.SetAsLastSibling();
        ShowEffectBlur();
    }

    public virtual void Hide()
    {
        Node.SetActive(false);
        onPopupHide.Invoke();
    }

    public void ShowEffectBlur()
    {
        if (!IsHaveEffectBlur) return;
        var blur = BlurImage;
        if (blur == null) return;
        m_BlurImageTween?.Kill();
        blur.Color = new Color(0, 0, 0, 0);
        m_BlurImageTween = blur.TweenFade(BLUR_ALPHA, BLUR_FADE_SECONDS).OnKill(() => m_BlurImageTween = null);
    }

    /// <summary>The image of the direct child named "Blur", looked up once.</summary>
    public Image BlurImage
    {
        get
        {
            if (m_IsBlurSearched) return m_BlurImage;
            m_IsBlurSearched = true;
            for (var i = 0; i < Node.ChildCount; i++)
            {
                var child = Node.GetChild(i);
                if (child.Name != BLUR_NAME) continue;
                m_BlurImage = child.GetComponent<Image>();
                break;
            }
            return m_BlurImage;
        }
    }
}
