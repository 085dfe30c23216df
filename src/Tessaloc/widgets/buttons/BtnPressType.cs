/// <summary>The kind of feedback a button gives while it is held down.</summary>
public enum BtnPressType
{
    None = 0,
    ChangeImg = 1,
    AvtiveImg = 2,
    Effect = 3,
    Scale = 4,
    Vertical = 5,
    Horizontal = 6,
    Rotate = 7,
    C_Scale_Dark = 8,
}
