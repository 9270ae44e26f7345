using System.Numerics;
using Quorvex.Engine;

namespace Quorvex.Tests.Engine;

public class CloneTests
{
    sealed class Holder : Component
    {
        public int Number;
        public GameObject? Inside;
        public Holder? Sibling;
        public GameObject? Outside;
        public List<Vector3> Points = new();
        public GameObject[] Parts = Array.Empty<GameObject>();
        public Action? Callback;
        public int CreatedWithNumber = -1;
        public void Ping() => Number += 100;
        protected internal override void OnCreated() => CreatedWithNumber = Number;
    }

    [Fact]
    public void A_copy_has_every_component_and_child_with_references_re_pointed()
    {
        using var t = new TestEngine();
        var outside = t.Engine.CreateObject("scene object");
        var template = new GameObject("ball") { Tag = "ball" };
        var child = template.CreateChild("trigger");
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var holder = template.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        holder.Number = 7;
        holder.Inside = child;
        holder.Sibling = childHolder;
        holder.Outside = outside;
        holder.Points.Add(Vector3.One);
        holder.Parts = new[] { child, outside };
        holder.Callback = holder.Ping;

        var copy = t.Engine.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);
        var copyHolder = copy.GetComponent<Holder>()!;
        var copyChild = copy.Transform.GetChild(0).GameObject;

        Assert.Equal("ball", copy.Tag);
        Assert.Equal(new Vector3(3, 5, 0), copyChild.Transform.Position);
        Assert.Equal(7, copyHolder.Number);
        Assert.Equal(7, copyHolder.CreatedWithNumber);
        Assert.Same(copyChild, copyHolder.Inside);
        Assert.Same(copyChild.GetComponent<Holder>(), copyHolder.Sibling);
        Assert.Same(outside, copyHolder.Outside);
        Assert.Equal(new[] { copyChild, outside }, copyHolder.Parts);

        // Copies share no mutable state with the template.
        Assert.NotSame(holder.Points, copyHolder.Points);
        copyHolder.Points.Add(Vector3.Zero);
        Assert.Single(holder.Points);
        copyHolder.Callback!();
        Assert.Equal(107, copyHolder.Number);
        Assert.Equal(7, holder.Number);

        // The template itself never runs.
        Assert.True(template.IsTemplate);
        Assert.Equal(-1, holder.CreatedWithNumber);
    }

    [Fact]
    public void An_inactive_child_of_a_template_stays_inactive_in_the_copy()
    {
        using var t = new TestEngine();
        var template = new GameObject("panel");
        template.CreateChild("hidden").SetActive(false);
        var copy = t.Engine.Instantiate(template);
        Assert.False(copy.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(copy.ActiveInHierarchy);
    }
}
