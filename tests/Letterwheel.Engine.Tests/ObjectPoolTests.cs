/*
 * Takes one pool of boxes through its life in a headless host: filled in advance, handed out,
 * returned, emptied and filled again. The steps share the pool and the copies a, b and c. Their
 * order matters, because each assertion depends on which copies the earlier steps left active.
 */
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Tests;

public class ObjectPoolTests
{
    [Fact]
    public void Copies_are_handed_out_first_inactive_first_and_come_back_inactive_into_the_container()
    {
        using var host = new GameHost(new HeadlessBackend());
        var root = new GameObject("Root");
        var board = new GameObject("Board", root.Transform);
        var template = new GameObject("Cell");
        template.AddComponent<Box>();
        var container = ObjectPool.CreatePoolContainer(root.Transform, "CellPool");
        Assert.Same(container, root.Find("CellPool")!.Transform);

        var pool = new ObjectPool(template, 2, container);
        Assert.Equal(2, container.ChildCount);
        Assert.All(pool.Objects, o => Assert.False(o.ActiveSelf));

        var a = pool.GetObject(board.Transform);
        var b = pool.GetObject<Box>(board.Transform).GameObject;
        var c = pool.GetObject(board.Transform); // all in use: a third is made
        Assert.Equal([a, b, c], pool.Objects);
        Assert.All(pool.Objects, o => Assert.True(o.ActiveInHierarchy && ReferenceEquals(o.Parent, board)));

        // Returning the middle copy makes b the one inactive object, so the next request must find
        // it between two active ones.
        pool.ReturnObjectToPool(b);
        Assert.False(b.ActiveSelf);
        Assert.Same(root.Find("CellPool"), b.Parent);
        Assert.Same(b, pool.GetObject(board.Transform));

        pool.ReturnAllObjectsToPool();
        Assert.Equal(0, board.ChildCount);
        // All three copies are inactive now, and a comes out because it stands first in
        // pool.Objects.
        Assert.Same(a, pool.GetObject(board.Transform));

        using (var logs = new LogCapture())
        {
            // The pool did not hand out the template, so returning it logs one line and leaves it
            // active.
            pool.ReturnObjectToPool(template);
            Assert.True(template.ActiveSelf);
            Assert.Single(logs.Lines);
        }

        pool.DestroyAllObjects();
        // A frame has to run before IsDestroyed is read, so that the pending destruction is
        // carried out.
        host.Frame(0.016f);
        Assert.Equal(0, pool.Count);
        Assert.True(a.IsDestroyed && b.IsDestroyed && c.IsDestroyed);
        Assert.False(template.IsDestroyed);
        Assert.NotSame(a, pool.GetObject(board.Transform));
    }
}
