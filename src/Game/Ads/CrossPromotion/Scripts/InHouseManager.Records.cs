using System.Collections;

namespace Game.Ads.CrossPromotion.Scripts;

public partial class InHouseManager
{
    /// <summary>A parsed descriptor: its usable entries, in document order.</summary>
    public sealed class CrossPromoDescriptor
    {
        public int AppsCount;
        public int Version;
        public List<AppItem> Items = new();
    }

    /// <summary>One promotable app.</summary>
    public sealed class AppItem
    {
        public string AppTitle = string.Empty;
        public string AppDescription = string.Empty;
        public string[] IconUrl = [];
        public string Id = string.Empty;
        public AdWeight? m_Probability;
    }

    /// <summary>An app's pick weight and the range the pick gave it.</summary>
    public sealed class AdWeight
    {
        public float m_ChanceWeight;
        public float m_ChancePercent;
        public float m_ChanceRangeFrom;
        public float m_ChanceRangeTo;
    }

    /// <summary>Runs a routine on an owner and keeps the last value it yielded, for a caller that waits on <see cref="coroutine"/>.</summary>
    public sealed class CoroutineWithData
    {
        public Routine coroutine;
        public object? result;
        public IEnumerator target;

        public CoroutineWithData(Behaviour owner, IEnumerator target)
        {
            this.target = target;
            coroutine = owner.StartRoutine(Run());
        }

        private IEnumerator Run()
        {
            while (target.MoveNext())
            {
                result = target.Current;
                yield return result;
            }
        }
    }
}
