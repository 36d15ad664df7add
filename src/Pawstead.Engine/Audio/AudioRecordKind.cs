/*
 * Labels each recorded request so that Count can tally plays, stops and one-shots separately.
 */
namespace Pawstead.Engine.Audio;

public enum AudioRecordKind
{
    Play,
    Stop,
    OneShot,
}
