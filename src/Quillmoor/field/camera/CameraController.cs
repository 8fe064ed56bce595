/// <summary>
/// What every field camera shares. A camera itself is reached through the field's lookup its set holds
/// (<c>FieldCameraController.Of(set.FieldCamera())</c>), so two games never move each other's camera.
/// </summary>
public static class CameraController
{
    /// <summary>The routine tag of the camera's gestures.</summary>
    public static readonly string RoutineTag = GameModel.CameraControllerID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
