using System.Numerics;
using Quorvex.Audio;
using Quorvex.Common;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Physics.Geometry;
using Quorvex.Engine.Rendering;

namespace Quorvex.Gameplay;

/// <summary>
/// Turns the pointer into line bodies: a stroke follows the pointer, stops at any body it runs
/// into, and on release gets a collider that matches its outline. <see cref="DrawLine"/> (the play
/// scene's lines, which fall) and <see cref="DrawLineManager"/> (lines that stay where drawn) differ only
/// in the hooks below.
/// </summary>
public abstract class StrokeDrawer : Component
{
    public Rigidbody2D? line;
    public Rigidbody2D? createdLine;
    public PolygonCollider2D? polyCollider;
    public LineRenderer? lineRenderer;
    public List<Vector3> posList = new();
    public Vector3 addedPosition;
    public Vector3 originalPos;
    public Camera? mainCamera;
    public DrawState drawState = DrawState.end;
    public RaycastHit2D rayInfo;
    public Vector3 offsetVector;
    public float legalDistance = 11f;
    public float lineWidthHalfStart = 0.05f;
    public float lineWidthHalfEnd = 0.05f;
    public float colliderAngle;
    public bool mouseTouched;
    public bool isFirstDraw;

    // The last line released with an outline of its own.
    Rigidbody2D? keptLine;
    readonly List<Vector2> centerline = new();
    readonly List<Vector2> outline = new();

    protected override void OnCreated() => mainCamera = Camera.FindMain(Engine);

    /// <summary>What the body becomes once its stroke is finished.</summary>
    protected abstract RigidbodyType2D ReleasedBodyType { get; }

    /// <summary>Runs once, at the first release of the scene.</summary>
    protected virtual void OnFirstRelease() { }

    /// <summary>Runs after every release, after the first-release step.</summary>
    protected virtual void OnReleased() { }

    /// <summary>Runs after a finished stroke got its outline.</summary>
    protected virtual void OnOutlineBuilt() { }

    /// <summary>Reads the pointer and grows, starts or finishes the current stroke.</summary>
    public void DrawControl()
    {
        var input = Engine.Input;
        if (input.PointerHeld && !HandleHeld()) return;
        if (input.PointerReleased && drawState is DrawState.start or DrawState.drawing && createdLine is { IsDestroyed: false })
            Release();
    }

    // Part A of a frame: returns false when the rest of the frame (the release test) is skipped.
    bool HandleHeld()
    {
        switch (drawState)
        {
            case DrawState.end:
                // A stroke begins one frame after the touch, where the finger is then.
                drawState = DrawState.start;
                return false;
            case DrawState.start:
                return TouchStart();
            case DrawState.drawing:
                return Grow();
            default:
                return true;
        }
    }

    bool TouchStart()
    {
        var finger = FingerWorldPoint();
        originalPos = finger;
        var hit = Engine.Physics.OverlapPoint(new Vector2(finger.X, finger.Y));
        rayInfo = new RaycastHit2D { Collider = hit, Point = new Vector2(finger.X, finger.Y) };
        if (hit != null)
        {
            mouseTouched = true;
            return false;
        }
        originalPos = finger with { Z = 0 };
        createdLine = Engine.Instantiate(line!.GameObject, originalPos, Quaternion.Identity).GetComponent<Rigidbody2D>();
        lineRenderer = createdLine!.GetComponent<LineRenderer>();
        lineRenderer!.StartWidth = 2 * lineWidthHalfStart;
        lineRenderer.EndWidth = 2 * lineWidthHalfEnd;
        LineLook.Widen(lineRenderer);
        polyCollider = createdLine.GetComponent<PolygonCollider2D>();
        addedPosition = originalPos - originalPos;
        posList.Add(addedPosition);
        drawState = DrawState.drawing;
        return true;
    }

    bool Grow()
    {
        var o = originalPos;
        var a = FingerWorldPoint() - o;
        addedPosition = a;
        var q = posList[^1];
        // The finger lies in the camera's plane (z = −d) while the points lie in the play plane, so
        // the stroke grows only once the finger is √(L² − d²) away from the last point in the plane.
        if (Vector3.Distance(a, q) <= legalDistance) return true;
        var s = Vector3.Normalize(a - q) * legalDistance;
        var c = (q + s) with { Z = 0 };
        addedPosition = c;

        var start = q + o;
        if (mouseTouched) start += offsetVector;
        var end = c + o;
        rayInfo = Engine.Physics.Linecast(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y));
        if (rayInfo.Collider != null)
        {
            offsetVector = -0.1f * Vector3.Normalize(s);
            // Where the stroke first stops at a body, the player is shown why.
            if (!mouseTouched) Feedback.StrokeBlocked(Engine, rayInfo.Point);
            mouseTouched = true;
            var h = rayInfo.Point;
            var onSurface = new Vector2(h.X - o.X, h.Y - o.Y);
            // A finger that keeps pushing into the obstacle the stroke already touches adds nothing.
            if (Vector2.DistanceSquared(new Vector2(q.X, q.Y), onSurface) < 1e-10f) return false;
            c = new Vector3(onSurface, 0);
            addedPosition = c;
        }
        else
        {
            mouseTouched = false;
        }
        posList.Add(c);
        lineRenderer!.SetPositions(posList);
        return true;
    }

    void Release()
    {
        // A stroke that ends with fewer than three points is a tap: it releases like a line, but its
        // body has no outline of its own and would stay for the rest of the level, invisible: resting
        // on the ground, or rising and falling between the kill zones while taps keep turning gravity.
        // A touch of one frame made no body.
        bool tap = drawState == DrawState.drawing && posList.Count < 3;
        SetPolygonCollider2();
        createdLine!.BodyType = ReleasedBodyType;
        drawState = DrawState.end;
        posList.Clear();
        if (!isFirstDraw)
        {
            isFirstDraw = true;
            OnFirstRelease();
        }
        OnReleased();
        if (tap) RemoveTapBody();
        else keptLine = createdLine;
    }

    // The tap's body goes at once; the last line kept takes its place as the scene's last line, so a
    // touch of one frame afterwards runs the release steps on that line, as it would have with no tap.
    void RemoveTapBody()
    {
        Engine.Destroy(createdLine!.GameObject);
        createdLine = keptLine;
    }

    /// <summary>Gives the finished line a closed outline of half thickness 0.05 around its points.</summary>
    public void SetPolygonCollider2()
    {
        int n = posList.Count;
        if (n < 3)
        {
            posList.Clear();
            return;
        }
        centerline.Clear();
        foreach (var p in posList) centerline.Add(new Vector2(p.X, p.Y));
        colliderAngle = StrokeOutline.Build(centerline, lineWidthHalfStart * 2f * 0.5f, outline);
        polyCollider?.SetPath(outline);
        OnOutlineBuilt();
        GameAudio.Play(Sfx.LineDone);
    }

    Vector3 FingerWorldPoint()
    {
        var screen = Engine.Input.PointerPosition;
        return mainCamera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
    }
}
