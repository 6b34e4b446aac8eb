using System.Collections;
using System.Numerics;

namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>
/// A promo tile of a scrolling list: it leaves the list on its first frame and comes back, at its place, as soon as
/// its unit has apps to promote, however late that is.
/// </summary>
public class ScrollViewAdsController : Behaviour
{
    public const float JOIN_DELAY_SECONDS = 0.1f;
    public const float SETTLE_SECONDS = 0.3f;

    public ScrollRect? m_ScrollRect;
    public InHouseManager? m_ScrollViewAdd;
    public int childIndex;
    public bool SiblingCheck;

    protected override void Awake()
    {
        childIndex = Transform.GetSiblingIndex();
        m_ScrollRect = GetComponentInParent<ScrollRect>();
        m_ScrollViewAdd = GetComponent<InHouseManager>();
        m_ScrollViewAdd?.PromoWindow?.SetActive(false);
    }

    protected override void Start() => StartRoutine(JoinList());

    private IEnumerator JoinList()
    {
        Transform.SetParent(null, worldPositionStays: false);
        yield return new WaitRealSeconds(JOIN_DELAY_SECONDS);
        var unit = m_ScrollViewAdd;
        if (unit is not null && m_ScrollRect is { Content: { } content })
        {
            if (unit.Apps.Count == 0) yield return new WaitUntil(() => unit.Apps.Count > 0);
            Transform.SetParent(content.Transform, worldPositionStays: false);
            unit.PromoWindow?.SetActive(true);
            yield return new WaitRealSeconds(SETTLE_SECONDS);
            Transform.SetSiblingIndex(childIndex);
        }

        Transform.LocalScale = Vector3.One;
    }
}
