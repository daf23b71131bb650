/*
 * Records a voice clip from the microphone into a WAV file. audioDevice must be set first, by
 * FindMicrophone or by the camera's set-up. A routine then waits out the lead-in, opens the
 * recorder and reports progress once a frame until the time is up or OnAudioRecording drops, and
 * saves the clip itself. The microphone and the component's routines are shared with filming, so
 * starting a clip ends whatever routine was running.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

// A short voice clip into a WAV file.
public sealed partial class RecordingManager
{
    public const float MaxAudioTime = 10;
    public const int SampleRate = 16_000;
    public const int ChannelCount = 1;

    private IRecorder? wavRecorder;

    public bool OnAudioRecording { get; private set; }

    /// <summary>In editor mode it reports success without looking for a microphone.</summary>
    public void AudioInit(Action? InitAudioDeviceDone, Action<string>? Error) => Run(FindMicrophone(InitAudioDeviceDone, Error));

    /// <summary>Ends by itself after <see cref="MaxAudioTime"/>. Does nothing without a microphone.</summary>
    public void StartAudioRecording(
        Action<float, float>? RecordProgress, Action? RecordDone, Action<float[]>? AudioPiceData, Action<string>? RecordAudioFilePath)
    {
        if (audioDevice is not { } microphone)
            return;

        StopRoutines();
        Run(RecordVoice());

        IEnumerable<Wait> RecordVoice()
        {
            OnAudioRecording = true;
            yield return Wait.Seconds(LeadIn);
            // A stop during the lead-in comes before any file is opened, so the routine ends
            // without calling RecordDone or the path callback.
            if (!OnAudioRecording)
                yield break;

            StartVoiceClip(microphone, AudioPiceData);
            var (start, seconds) = (Time.Now, 0f);
            while (OnAudioRecording && seconds < MaxAudioTime)
            {
                yield return Wait.Frame;
                seconds = (float)(Time.Now - start);
                // The time is read after the wait, so the last ratio can pass 1: a frame that
                // lands at 10.02 s reports 1.002 and then ends the loop.
                RecordProgress?.Invoke(seconds / MaxAudioTime, seconds);
            }

            OnAudioRecording = false;
            RecordDone?.Invoke();
            StopAndSaveAudio(RecordAudioFilePath);
        }
    }

    public void StopAudioRecodering()
    {
        Log.Info("停止录音");
        OnAudioRecording = false;
    }

    public void StopAndSaveAudio(Action<string>? RecordAudioFilePath)
    {
        audioDevice?.Stop();
        wavRecorder?.Finish(path => RecordAudioFilePath?.Invoke(path), error => ViewToolsCanvasScript.ShowErrorOrMsg(error.Key));
        // Cleared so that a later CloseRecord does not dispose a recorder that is still finishing
        // its file.
        wavRecorder = null;
    }

    private void StartVoiceClip(IMicrophone microphone, Action<float[]>? heard)
    {
        microphone.Format = new AudioFormat(SampleRate, ChannelCount);
        // An earlier clip whose routine was cut off by StopRoutines did not reach
        // StopAndSaveAudio, so its recorder is still here and is dropped.
        wavRecorder?.Dispose();
        wavRecorder = Media.Recorders.StartAudio(Runtime.Host.DataFolder, microphone.Format);
        Log.Info("初始化完成");
        // A null listener is fine: the sum is then CommitSamples alone.
        microphone.Start(heard + wavRecorder.CommitSamples, reason => Log.Error(reason));
    }

    private IEnumerable<Wait> FindMicrophone(Action? found, Action<string>? error)
    {
        if (AppConfigInfo.EditorMode)
        {
            yield return Wait.Frame;
            found?.Invoke();
            yield break;
        }

        Device.RequestPermissions([MicrophonePermission]);
        yield return Wait.Seconds(PermissionTime);
        if (!Device.HasPermission(MicrophonePermission))
        {
            error?.Invoke("不同意麦克风权限");
            yield break;
        }

        yield return Wait.Until(() => Media.Microphone.IsPresent, SearchTime);
        if (!Media.Microphone.IsPresent)
        {
            error?.Invoke("No microphone was found.");
            yield break;
        }

        audioDevice = Media.Microphone;
        audioDevice.Stop();
        found?.Invoke();
    }
}
