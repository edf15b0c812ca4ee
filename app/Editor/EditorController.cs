using Newtonsoft.Json.Linq;

namespace Foamline.App.Editor;

/// <summary>The editor's mouse and keys over the scene: click selects, drag moves over the ground (in 0.25 m
/// steps, freely with Alt), Q and E turn, Delete removes, a palette kind is placed at the next click, F frames
/// the selection, Ctrl+Z and Ctrl+Y (or Ctrl+Shift+Z) undo and redo, Ctrl+S saves, Ctrl+N starts a new level,
/// P plays and Escape quits (asking first if there is something to save).</summary>
public sealed class EditorController : Behaviour
{
    /// <summary>How far the pointer must move with the button down before a click becomes a drag, in pixels.</summary>
    private const float DragThreshold = 4f;

    private static readonly string[] digitKeys = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    private EditorItem? dragged;
    private Vector3 pressedAt;
    private Vector3 grabbedPoint;
    private Vector3 grabbedGround;
    private bool moving;
    private readonly object gesture = new();
    private bool escapeStillHeld = true;

    public EditorState State { get; set; } = null!;

    /// <summary>Makes a new level file from the template; set by the session, which knows the folder.</summary>
    public Action? NewLevel { get; set; }

    protected override void Update()
    {
        // A fresh engine takes a key held from before for a new press: the Escape that ended playing must not
        // also clear the selection.
        if (escapeStillHeld && (escapeStillHeld = Input.GetKey("Escape"))) return;
        if (State.Asking)
        {
            if (Input.GetKeyDown("Escape")) State.Asking = false;
            return;
        }
        // While digits are being typed the keys belong to the field; the pointer still works.
        if (State.ActiveField is null || !Typing()) Keys();
        Pointer();
    }

    private bool Typing()
    {
        for (var digit = 0; digit < digitKeys.Length; digit++)
        {
            if (Input.GetKeyDown(digitKeys[digit])) Inspector.Type(State, (char)('0' + digit));
        }
        if (Input.GetKeyDown("Backspace")) Inspector.Erase(State);
        if (Input.GetKeyDown("Enter")) Inspector.Commit(State);
        if (Input.GetKeyDown("Up")) Inspector.Step(State, 1, Input.Shift);
        if (Input.GetKeyDown("Down")) Inspector.Step(State, -1, Input.Shift);
        if (!Input.GetKeyDown("Escape")) return State.Typed.Length > 0;
        State.ActiveField = null;
        State.Typed = "";
        return true;
    }

    private void Keys()
    {
        var document = State.Document;
        if (Input.Control)
        {
            if (Input.GetKeyDown("Z")) Say(Input.Shift ? document.Redo() ? "redone" : "nothing to redo" : document.Undo() ? "undone" : "nothing to undo");
            if (Input.GetKeyDown("Y")) Say(document.Redo() ? "redone" : "nothing to redo");
            if (Input.GetKeyDown("S")) State.Save();
            if (Input.GetKeyDown("N")) NewLevel?.Invoke();
            return;
        }
        if (Input.GetKeyDown("Q")) Turn(-LevelTree.TurnStep);
        if (Input.GetKeyDown("E")) Turn(LevelTree.TurnStep);
        if (Input.GetKeyDown("Delete")) Delete();
        if (Input.GetKeyDown("F")) State.FrameSelection();
        if (Input.GetKeyDown("P")) State.Request = EditorRequest.Play;
        if (Input.GetKeyDown("Escape"))
        {
            if (State.Armed is not null) State.Armed = null;
            else if (State.Selection is not null) State.Selection = null;
            else State.Request = EditorRequest.Quit;
        }
    }

    private void Turn(float degrees)
    {
        if (State.Selected is not { } item) return;
        if (!LevelTree.HasYaw(item))
        {
            Say($"the {item} has no yaw to turn");
            return;
        }
        State.Document.Edit(tree => LevelTree.Turn(tree, item, degrees));
    }

    private void Delete()
    {
        if (State.Selected is not { } item) return;
        if (State.Document.Edit(tree => LevelTree.Delete(tree, item)))
        {
            Say($"deleted the {item}");
            State.Selection = null;
        }
        else Say($"the {item} cannot be deleted on its own");
    }

    private void Pointer()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var pointer = Input.MousePosition;
        var ray = camera.ScreenPointToRay(pointer);
        var tree = State.Document.Tree;
        if (Input.GetMouseButtonDown(0) && !EventSystem.Current.IsPointerOverGameObject()) Press(tree, ray, pointer);
        if (dragged is { } item && Input.GetMouseButton(0))
        {
            if (!moving && Vector3.Distance(pointer, pressedAt) < DragThreshold) return;
            moving = true;
            if (ItemPicker.OnPlane(ray, grabbedPoint.Y) is not { } ground) return;
            var offset = ground - grabbedGround;
            if (!Input.Alt) offset = LevelTree.Snapped(offset);
            var target = grabbedPoint + new Vector3(offset.X, 0f, offset.Z);
            State.Document.Edit(t => LevelTree.MoveTo(t, item, target), gesture);
        }
        if (Input.GetMouseButtonUp(0) && dragged is not null)
        {
            dragged = null;
            moving = false;
            State.Document.EndGesture();
        }
    }

    private void Press(JObject tree, Ray ray, Vector3 pointer)
    {
        State.ActiveField = null;
        if (State.Armed is { } kind)
        {
            var ground = ItemPicker.GroundPoint(tree, ray);
            EditorItem added = default;
            State.Document.Edit(t =>
            {
                added = NewEntries.Add(t, kind, ground);
                return true;
            });
            State.Selection = added;
            State.Armed = null;
            Say($"added the {added}");
            return;
        }
        State.Selection = ItemPicker.Pick(tree, ray);
        if (State.Selection is not { } item) return;
        dragged = item;
        pressedAt = pointer;
        grabbedPoint = LevelTree.Point(tree, item);
        grabbedGround = ItemPicker.OnPlane(ray, grabbedPoint.Y) ?? grabbedPoint;
    }

    private void Say(string message) => State.Message = message;
}
