using System.Collections;
using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Net;

namespace Mj;

/// <summary>
/// Downloads a file over HTTP to a local path and resumes a partial one: it asks the server for
/// the file's size (HEAD), keeps what is on disk and asks only for the missing bytes, writing them
/// as they arrive. Each download is a routine on this component, on the main thread; its record
/// stays in <see cref="downList"/> for the rest of the run, so a path is downloaded once per run.
/// </summary>
/// <remarks>
/// NOTE: the missing part is asked as "bytes=" + length on disk + "-" + (size − 1), the last byte
/// being size − 1. Only a partial-content answer (206) is appended to the file; a server that
/// ignores the range and sends the whole file (200) has it written from the start over what was
/// there; any other answer writes nothing. A size the server does not give (no usable
/// "Content-Length", or a failed HEAD) ends the download before the file is touched. A relative
/// save path is under the game's data folder.
/// </remarks>
public sealed class WebDownload : SingletonComponent<WebDownload>
{
    /// <summary>The setting that holds the address of <see cref="Download(string, Action?)"/> (see <see cref="WebEndpoints"/>).</summary>
    public const string EndpointName = "download";

    public readonly List<Downloader> downList = new();

    /// <summary>Downloads the file at the address of the <see cref="EndpointName"/> setting to <paramref name="savePath"/>.</summary>
    public void Download(string savePath, Action? callBack) => Download(WebEndpoints.Get(EndpointName)?.ToString() ?? "", savePath, callBack);

    /// <summary>Starts downloading <paramref name="url"/> to <paramref name="savePath"/>; refusals are logged.</summary>
    public void Download(string url, string savePath, Action? callBack)
    {
        if (string.IsNullOrWhiteSpace(url) || string.IsNullOrWhiteSpace(savePath)
            || !Uri.TryCreate(url, UriKind.Absolute, out var address) || !WebRequests.IsWebAddress(address))
        {
            Log.Error("ERROR: 无效的地址：" + savePath + " from " + url);
            return;
        }

        if (GetDownloader(savePath) is not null)
        {
            Log.Warning("WARN: 正在下载文件：" + savePath + " from " + url);
            return;
        }

        var record = new Downloader { url = url, savePath = savePath, callBack = callBack };
        StartRoutine(Run(record, address));
        downList.Add(record);
    }

    /// <summary>Stops the download of <paramref name="savePath"/> at its next step; what was written stays.</summary>
    public void Stop(string savePath)
    {
        var record = GetDownloader(savePath);
        if (record is not null) record.isStop = true;
    }

    public Downloader? GetDownloader(string savePath) => downList.Find(d => string.Equals(d.savePath, savePath, StringComparison.Ordinal));

    private static IEnumerator Run(Downloader record, Uri address)
    {
        var web = WebRequests.Current;
        var head = web.Head(address);
        yield return head;
        var lengthText = head.GetResponseHeader("Content-Length");
        if (head.Result != WebRequestResult.Success
            || !long.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out var total))
        {
            Log.Error("ERROR: 无法得知文件大小：" + record.savePath + " from " + record.url + " (" + (head.Error.Length > 0 ? head.Error : "no Content-Length") + ")");
            yield break;
        }

        FileStream file;
        try
        {
            var path = LocalPath(record.savePath);
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("ERROR: 无法写入文件：" + record.savePath + " (" + e.Message + ")");
            yield break;
        }

        using (file)
        {
            var onDisk = file.Length;
            if (onDisk >= total)
            {
                record.progress = 1f;
            }
            else
            {
                file.Seek(0, SeekOrigin.End);
                var range = new KeyValuePair<string, string>("Range", string.Create(CultureInfo.InvariantCulture, $"bytes={onDisk}-{total - 1}"));
                var get = web.Send(HttpMethod.Get, address, [range], TimeSpan.FromHours(1));
                var taken = 0;
                var downloaded = onDisk;
                var restarted = false;
                while (true)
                {
                    var finished = get.IsDone;
                    if (record.isStop)
                    {
                        get.Abort();
                        break;
                    }

                    var status = get.ReceivedStatus;
                    if (status == 200 && !restarted)
                    {
                        // The whole file instead of the range: it replaces what was on disk.
                        restarted = true;
                        file.SetLength(0);
                        file.Seek(0, SeekOrigin.Begin);
                        downloaded = 0;
                    }

                    if (status is 200 or 206)
                    {
                        var wrote = WriteNew(get, taken, file, record);
                        if (wrote < 0) break;
                        taken += wrote;
                        downloaded += wrote;
                        if (wrote > 0) record.progress = downloaded >= total ? 1f : Math.Min(downloaded / (float)total, 0.9999999f);
                    }

                    if (finished) break;
                    yield return null;
                }
            }
        }

        if (record.progress >= 1f)
        {
            record.isDone = true;
            record.callBack?.Invoke();
        }
    }

    private static string LocalPath(string savePath)
    {
        if (Path.IsPathFullyQualified(savePath)) return savePath;
        var data = Application.PersistentDataPath;
        return string.IsNullOrEmpty(data) || !Path.IsPathFullyQualified(data) ? Path.GetFullPath(savePath) : Path.GetFullPath(savePath, data);
    }

    // The bytes that came since the last look; -1 when the file cannot be written.
    private static int WriteNew(WebRequest get, int taken, FileStream file, Downloader record)
    {
        try
        {
            var wrote = get.CopyReceived(taken, file);
            if (wrote > 0) file.Flush();
            return wrote;
        }
        catch (IOException e)
        {
            Log.Error("ERROR: 无法写入文件：" + record.savePath + " (" + e.Message + ")");
            get.Abort();
            return -1;
        }
    }

    /// <summary>One download: its file, address, progress and outcome.</summary>
    public sealed class Downloader
    {
        /// <summary>The local file; it names the download (exact text).</summary>
        public string savePath = "";
        public string url = "";

        /// <summary>0 to 1; exactly 1 only once the file has the server's length.</summary>
        public float progress;

        public Action? callBack;

        /// <summary>The file is complete.</summary>
        public bool isDone;

        /// <summary>Stopped: the routine ends at its next step.</summary>
        public bool isStop;
    }
}
