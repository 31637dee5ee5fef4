namespace PaperDoll.Platform.Pictures;

/// <summary>What a picture shows.</summary>
public enum PictureKind
{
    /// <summary>The stage alone at the reference size: the world's sprites and the user interface marked <see cref="PicturePart"/>.</summary>
    Stage,

    /// <summary>One doll's layers at their own full resolution on a clear background, cut to what shows of the doll.</summary>
    Portrait,
}
