using Quillmoor.Engine.Graphics;

/// <summary>One piece of clothes on a mannequin, kept under its mannequin part.</summary>
public class DummyClothData
{
    public int ClothLevel;
    public bool IsMaxLevel;
    public string? DummyPart;
    public string? ClothSet;
    public string? ClothID;
    public Sprite? ClothSprite;
    public Sprite? ClothIconSprite;
}
