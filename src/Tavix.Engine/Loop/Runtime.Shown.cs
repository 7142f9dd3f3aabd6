namespace Tavix.Engine.Loop;

// The components of the shown nodes: their enable and disable steps, and their ticks.
public sealed partial class Runtime
{
    /// <summary>Lists the components of the shown nodes that mind it, then runs the disable steps of
    /// those whose node has been hidden and the enable steps of those whose node has been shown since
    /// the last pass.</summary>
    void UpdateShown()
    {
        var scene = _scene;
        if (scene != null && ReferenceEquals(scene, _lookedScene) && scene.Shape == _lookedShape) return;
        _lookedScene = scene;
        _lookedShape = scene?.Shape ?? 0;
        _shownPass++;
        _shown.Clear();
        _ticking.Clear();
        if (scene != null)
            foreach (var root in scene.RootList) CollectShown(root);
        int kept = 0;
        for (int i = 0; i < _enabled.Count; i++)
        {
            var c = _enabled[i];
            if (c.ShownPass == _shownPass) { _enabled[kept++] = c; continue; }
            c.Enabled = false;
            try { c.RunDisable(); }
            catch (Exception e) { Fail(c, "disable step", e); }
        }
        _enabled.RemoveRange(kept, _enabled.Count - kept);
        foreach (var c in _shown)
        {
            if (!c.Started || c.Enabled) continue;
            c.Enabled = true;
            _enabled.Add(c);
            try { c.RunEnable(); }
            catch (Exception e) { Fail(c, "enable step", e); }
        }
    }

    void CollectShown(Node n)
    {
        if (!n.Active) return;
        if (n.MindingShown > 0)
            foreach (var c in n.ComponentList)
            {
                if (!c.MindsShown) continue;
                c.ShownPass = _shownPass;
                _shown.Add(c);
                if (c.HasTick) _ticking.Add(c);
            }
        foreach (var child in n.ChildList) CollectShown(child);
    }

    void Tick()
    {
        foreach (var c in _ticking)
        {
            if (c is not IEarlyTick early || !c.Started) continue;
            try { early.EarlyTick(); }
            catch (Exception e) { Fail(c, "tick", e); }
        }
        foreach (var c in _ticking)
        {
            if (!c.Started) continue;
            try { c.RunUpdate(); }
            catch (Exception e) { Fail(c, "tick", e); }
        }
    }
}
