using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc;

/// <summary>
/// The after-image behaviour of the missile template: a grey copy of a picture that fades out.
/// <see cref="CmnFuncUI.CreateShadow"/> finds it on the template it instantiates.
/// </summary>
public interface IShadowCtrler
{
    void SetShadow(Element iParent, Vector3 iPosition, Picture iSprite, float iSize, Vector3 iDirection, float iDisSpd);
}
