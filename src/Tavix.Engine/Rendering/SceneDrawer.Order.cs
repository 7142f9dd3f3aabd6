namespace Tavix.Engine.Rendering;

// The nodes drawn in the same order as the frame before: those off the longest such run count as moved.
sealed partial class SceneDrawer
{
    /// <summary>Marks in <see cref="_links"/> with <c>int.MinValue</c> every entry of <see cref="_order"/>
    /// that is not on one longest increasing run of old positions (patience sorting).</summary>
    void KeepLongestRun()
    {
        _tails.Clear();
        _links.Clear();
        for (int g = 0; g < _order.Count; g++)
        {
            _links.Add(-1);
            int v = _order[g];
            if (v < 0) continue;
            int lo = 0, hi = _tails.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) / 2;
                if (_order[_tails[mid]] < v) lo = mid + 1; else hi = mid;
            }
            _links[g] = lo > 0 ? _tails[lo - 1] : -1;
            if (lo == _tails.Count) _tails.Add(g); else _tails[lo] = g;
        }
        _onRun.Clear();
        for (int g = 0; g < _order.Count; g++) _onRun.Add(false);
        for (int g = _tails.Count > 0 ? _tails[^1] : -1; g >= 0; g = _links[g]) _onRun[g] = true;
        for (int g = 0; g < _order.Count; g++)
            if (_order[g] >= 0 && !_onRun[g]) _links[g] = int.MinValue;
    }
}
