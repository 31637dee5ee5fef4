using System.Numerics;
using PaperDoll.Game.Stage;

namespace PaperDoll.Game.History;

/// <summary>One stage item as a step leaves it: on the stage or not, its picture shown, draggable, where, how large and mirrored, and its layer.</summary>
public readonly record struct StageItemLayout(
    StageItemControl Item,
    bool Active,
    bool Shown,
    bool Draggable,
    Vector3 Local,
    Vector2 Scale,
    int Order);
