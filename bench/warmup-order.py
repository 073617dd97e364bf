#!/usr/bin/env python3
"""Takes src/Sinkhole.Desktop/WarmupOrder.cs again from what a fresh process compiles.

Three runs, each a process of its own with the code warm-up off, the runtime's text list of
compiled methods on (DOTNET_JitDisasmSummary=1, DOTNET_JitStdOutFile) and the game's compile
log (SINKHOLE_COMPILE_LOG: when, on which thread, and generic types' arguments in full, where the
text list writes an enum as its underlying integer):
  - the game's cold start in a 720 x 1280 window under Xvfb, to home and some frames more: the
    start-up chain and home; its `start-up:` line gives home's frame;
  - render-match-city-720x1280 in the window: the way from home into a new player's first match,
    its loading, play, the window's drawing, a held drag;
  - first-match-city headless on one core: the same match without a window.
The plain methods compiled before the match's manager is made go to Startup (the cold start's,
then what only the window bench met on its way to the match); what the main thread compiled in
home's frame goes to Home (the warm-up threads work it first once the game's first frame is
through); everything from the match's manager on goes to Play (the headless run's, then what only
the window compiled). Each list keeps the order first met, Home's and Play's instances of generic
code in their place. The bench's own code is left out.

Usage (from the repository's root, after a Release build):
  python3 bench/warmup-order.py [--core N] [--keep DIR]
"""
import argparse
import os
import re
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
BENCH = os.path.join(ROOT, "bench", "Sinkhole.Bench", "bin", "Release", "net10.0", "Sinkhole.Bench.dll")
GAME = os.path.join(ROOT, "src", "Sinkhole.Desktop", "bin", "Release", "net10.0", "sinkhole.dll")
TARGET = os.path.join(ROOT, "src", "Sinkhole.Desktop", "WarmupOrder.cs")
# The match's manager: what comes after it is the match's.
MATCH_START = "Sinkhole.Game.Match.Manager.BaseGameManager:.ctor"
LINE = re.compile(r"^\s*\d+: JIT compiled (.*) \[[^\]]*code size=(\d+)\]\s*$")
STARTUP_LINE = re.compile(r"start-up: first frame at [\d.]+ s, home drawn at ([\d.]+) s after launch \(its frame (\d+) ms\)")
SKIPPED_PREFIXES = ("Program:", "Program+", "Sinkhole.Bench.", "dynamicClass:", "(dynamicClass):", "ILStubClass:")


def run(entry, out, log, core):
    """Runs a bench entry, or the game's cold start for entry None; returns what it printed."""
    env = dict(os.environ)
    env.update({
        "SINKHOLE_BENCH_CHILD": "1",  # this process runs the entry itself
        "SINKHOLE_WARMUP": "0",
        "DOTNET_JitDisasmSummary": "1",
        "DOTNET_JitStdOutFile": out,
        "SINKHOLE_COMPILE_LOG": log,
        "LP_NUM_THREADS": "8",
    })
    window = ["xvfb-run", "-a", "-s", "-screen 0 720x1280x24"]
    if entry is None:
        cmd = window + ["dotnet", GAME, "--data-dir", tempfile.mkdtemp(prefix="warmup-order-data-"), "--frames", "240"]
    else:
        cmd = ["dotnet", BENCH, entry]
        if entry.startswith("render-"):
            cmd = window + cmd
        elif core is not None:
            cmd = ["taskset", "-c", str(core)] + cmd
    print("running", entry or "the cold start", file=sys.stderr)
    done = subprocess.run(cmd, env=env, stdout=subprocess.PIPE, stderr=subprocess.PIPE, text=True)
    said = done.stdout + done.stderr
    print("\n".join(l for l in done.stdout.splitlines() if entry or "start-up:" in l), file=sys.stderr)
    if done.returncode != 0 or not os.path.exists(out) or not os.path.exists(log):
        sys.exit(f"{entry or 'the cold start'} failed ({done.returncode}): {done.stderr[-2000:]}")
    return said


def find_outside(text, wanted):
    """Index of the first `wanted` outside [] and <> brackets, or -1."""
    depth = 0
    for i, ch in enumerate(text):
        if ch in "[<":
            depth += 1
        elif ch in "]>":
            depth -= 1
        elif ch == wanted and depth == 0:
            return i
    return -1


def split_name(full):
    """'Type:Method[Args](params)' -> ('Type', 'Method[Args]'), the colon outside brackets."""
    colon = find_outside(full, ":")
    if colon < 0:
        return None, None
    type_name, rest = full[:colon], full[colon + 1:]
    # The parameter list starts at the first '(' outside brackets.
    paren = find_outside(rest, "(")
    return type_name, rest if paren < 0 else rest[:paren]


PRIMITIVES = {"bool": "System.Boolean", "ubyte": "System.Byte", "byte": "System.SByte", "short": "System.Int16",
              "ushort": "System.UInt16", "int": "System.Int32", "uint": "System.UInt32", "long": "System.Int64",
              "ulong": "System.UInt64", "float": "System.Single", "double": "System.Double", "char": "System.Char",
              "nint": "System.IntPtr", "nuint": "System.UIntPtr"}
INTEGERS = {"ubyte", "byte", "short", "ushort", "int", "uint", "long", "ulong"}


def same_instance(listed, logged):
    """Whether the log's type name is the text list's, an enum where the list has an integer."""
    a, b = re.split(r"([\[\],])", listed), re.split(r"([\[\],])", logged)
    if len(a) != len(b):
        return False
    for x, y in zip(a, b):
        if x == y or PRIMITIVES.get(x) == y:
            continue
        if x in INTEGERS and not y.startswith("System."):
            continue
        return False
    return True


def read(path, log_path):
    """(type, method, at, main) in the order compiled: `at` seconds after launch (None when the
    log has no match), `main` whether the main thread compiled it. A generic type's arguments are
    the log's, which keeps enums (a method's own arguments are the text list's: the log has none).
    The log starts a little after the process: what the list has before the log's own start is
    left unmatched."""
    logged = {}
    with open(log_path, encoding="utf-8", errors="replace") as f:
        for line in f:
            parts = line.rstrip("\n").split("\t")
            if len(parts) < 5:
                continue
            at, _, thread, size, name = parts[:5]
            colon = name.rfind(":")
            key = (name[:colon].split("[", 1)[0], name[colon + 1:], size)
            logged.setdefault(key, []).append((float(at), thread.endswith("main"), name[:colon]))
    names = []
    started = False
    with open(path, encoding="utf-8", errors="replace") as f:
        for line in f:
            m = LINE.match(line)
            if not m:
                continue
            type_name, method = split_name(m.group(1))
            if not type_name or not method:
                continue
            started = started or type_name == "Sinkhole.Desktop.CompileLog"
            at, main = None, False
            same = logged.get((type_name.split("[", 1)[0], method.split("[", 1)[0], m.group(2))) if started else None
            for i, (t, is_main, logged_type) in enumerate(same or []):
                if "[" not in type_name or same_instance(type_name, logged_type):
                    at, main = t, is_main
                    if "[" in type_name:
                        type_name = logged_type
                    del same[i]
                    break
            names.append((type_name, method, at, main))
    return names


def phases(names):
    for i, (t, m, _, _) in enumerate(names):
        if f"{t}:{m}" == MATCH_START:
            return names[:i], names[i:]
    sys.exit(f"no {MATCH_START} in the list: the match never started")


def generic(type_name, method):
    return "[" in type_name or "[" in method


def wanted(type_name, method):
    return not (type_name + ":").startswith(SKIPPED_PREFIXES) and "IL_STUB" not in method


def unique(items):
    seen, out = set(), []
    for x in items:
        if x not in seen:
            seen.add(x)
            out.append(x)
    return out


def cs_list(items):
    """The names as one raw string, one a line: one string to load, where an array of thousands of
    strings made a static constructor that took 25-45 ms to compile."""
    if any('"""' in x or "\n" in x for x in items):
        sys.exit("a name that cannot go into a raw string")
    return '        """\n' + "\n".join("        " + x for x in items) + '\n        """'


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--core", type=int, default=None, help="the core to pin the headless run to")
    parser.add_argument("--keep", help="keep the runtime's lists and the compile logs in this folder")
    args = parser.parse_args()
    if not os.path.exists(BENCH) or not os.path.exists(GAME):
        sys.exit("build first: dotnet build Sinkhole.slnx -c Release")
    folder = args.keep or tempfile.mkdtemp(prefix="warmup-order-")
    os.makedirs(folder, exist_ok=True)
    lists = {k: (os.path.join(folder, k + ".txt"), os.path.join(folder, k + ".log")) for k in ("cold", "window", "headless")}
    for pair in lists.values():
        for p in pair:
            if os.path.exists(p):
                os.remove(p)
    said = run(None, *lists["cold"], None)
    run("render-match-city-720x1280", *lists["window"], None)
    run("first-match-city", *lists["headless"], args.core)
    home = STARTUP_LINE.search(said)
    if not home:
        sys.exit("the cold start printed no start-up line")
    home_end = float(home.group(1))
    home_start = home_end - int(home.group(2)) / 1000.0

    cold = read(*lists["cold"])
    window_boot, window_match = phases(read(*lists["window"]))
    _, headless_match = phases(read(*lists["headless"]))
    # Start-up's instances of generic code are left to Home's list: made beside the host's making,
    # they held the main thread back in the first frame's long wait.
    startup = unique(f"{t}:{m}" for t, m, _, _ in cold + window_boot if wanted(t, m) and not generic(t, m))
    # What the main thread waited for in home's frame (and a little before: the clocks differ).
    home_frame = unique(f"{t}:{m}" for t, m, at, main in cold
                        if wanted(t, m) and main and at is not None and home_start - 0.02 <= at <= home_end)
    play = unique(f"{t}:{m}" for t, m, _, _ in headless_match + window_match if wanted(t, m))

    text = f"""namespace Sinkhole.Desktop;

/// <summary>
/// What <see cref="CodeWarmup"/> compiles ahead, and in which order: the methods a fresh process
/// compiles, in the order it first meets them (taken from the runtime's list of compiled methods
/// and the game's compile log by <c>bench/warmup-order.py</c>: a cold start to home and a new
/// player's first match in a 720 x 1280 window, and the same match headless), then the other
/// methods of their types. Plain methods are named <c>Type:Method</c>, instances of generic code
/// as <see cref="CodeWarmup.Instances"/> reads them. What is missing here is compiled on its first
/// call, as without the warm-up, and a name no longer used costs nothing: taken again as the code
/// changes.
/// </summary>
public static class WarmupOrder
{{
    private static string[] Lines(string names) => names.Split('\\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The plain methods the start-up chain and the first home compile in the window, in the order first met.</summary>
    public static readonly string[] Startup = Lines(
{cs_list(startup)});

    /// <summary>What the main thread compiled in the frame that lets home in, in the order first met: the warm-up threads work these first.</summary>
    public static readonly string[] Home = Lines(
{cs_list(home_frame)});

    /// <summary>What a first match compiles from its loading on, in the order first met headless, then what only the window's match compiled.</summary>
    public static readonly string[] Play = Lines(
{cs_list(play)});
}}
"""
    with open(TARGET, "w", encoding="utf-8") as f:
        f.write(text)
    print(f"{len(startup)} start-up, {len(home_frame)} in home's frame, {len(play)} play -> {TARGET}", file=sys.stderr)


if __name__ == "__main__":
    main()
