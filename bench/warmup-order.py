#!/usr/bin/env python3
"""Takes src/Sinkhole.Desktop/WarmupOrder.cs again from what a fresh process compiles.

Runs two bench entries, each in a process of its own with the code warm-up off and the
runtime's list of compiled methods on (DOTNET_JitDisasmSummary=1, DOTNET_JitStdOutFile):
  - render-match-city-720x1280 in a 720 x 1280 window under Xvfb: the start-up chain and home,
    then a new player's first match (its loading, play, the window's drawing, a held drag);
  - first-match-city headless on one core: the same match without a window.
Everything compiled before the match's manager is made goes to Startup (window run), everything
from there on to Play (headless run first, then what only the window compiled); the instances of
generic code met from the match on go to PlayInstances. The bench's own code is left out.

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
TARGET = os.path.join(ROOT, "src", "Sinkhole.Desktop", "WarmupOrder.cs")
# The match's manager: what comes after it is the match's.
MATCH_START = "Sinkhole.Game.Match.Manager.BaseGameManager:.ctor"
LINE = re.compile(r"^\s*\d+: JIT compiled (.*) \[[^\]]*\]\s*$")
SKIPPED_PREFIXES = ("Program:", "Sinkhole.Bench.", "dynamicClass:", "ILStubClass:")


def run(entry, out, core):
    env = dict(os.environ)
    env.update({
        "SINKHOLE_BENCH_CHILD": "1",  # this process runs the entry itself
        "SINKHOLE_WARMUP": "0",
        "DOTNET_JitDisasmSummary": "1",
        "DOTNET_JitStdOutFile": out,
        "LP_NUM_THREADS": "8",
    })
    cmd = ["dotnet", BENCH, entry]
    if entry.startswith("render-"):
        cmd = ["xvfb-run", "-a", "-s", "-screen 0 720x1280x24"] + cmd
    elif core is not None:
        cmd = ["taskset", "-c", str(core)] + cmd
    print("running", entry, file=sys.stderr)
    done = subprocess.run(cmd, env=env, stdout=subprocess.PIPE, stderr=subprocess.PIPE, text=True)
    print(done.stdout.strip(), file=sys.stderr)
    if done.returncode != 0 or not os.path.exists(out):
        sys.exit(f"{entry} failed ({done.returncode}): {done.stderr[-2000:]}")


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


def read(path):
    names = []
    with open(path, encoding="utf-8", errors="replace") as f:
        for line in f:
            m = LINE.match(line)
            if not m:
                continue
            type_name, method = split_name(m.group(1))
            if not type_name or not method:
                continue
            names.append((type_name, method))
    return names


def phases(names):
    for i, (t, m) in enumerate(names):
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
    return "\n".join("        \"" + x.replace("\\", "\\\\").replace("\"", "\\\"") + "\"," for x in items)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--core", type=int, default=None, help="the core to pin the headless run to")
    parser.add_argument("--keep", help="keep the runtime's lists in this folder")
    args = parser.parse_args()
    if not os.path.exists(BENCH):
        sys.exit("build first: dotnet build Sinkhole.slnx -c Release")
    folder = args.keep or tempfile.mkdtemp(prefix="warmup-order-")
    os.makedirs(folder, exist_ok=True)
    window_list = os.path.join(folder, "window.txt")
    headless_list = os.path.join(folder, "headless.txt")
    for p in (window_list, headless_list):
        if os.path.exists(p):
            os.remove(p)
    run("render-match-city-720x1280", window_list, None)
    run("first-match-city", headless_list, args.core)

    window_boot, window_match = phases(read(window_list))
    _, headless_match = phases(read(headless_list))
    startup = unique(f"{t}:{m}" for t, m in window_boot if wanted(t, m) and not generic(t, m))
    match = [(t, m) for t, m in headless_match + window_match if wanted(t, m)]
    play = unique(f"{t}:{m}" for t, m in match if not generic(t, m))
    instances = unique(f"{t}:{m}" for t, m in match if generic(t, m))

    text = f"""namespace Sinkhole.Desktop;

/// <summary>
/// What <see cref="CodeWarmup"/> compiles ahead, and in which order: the methods a fresh process
/// compiles, in the order it first meets them (taken from the runtime's list of compiled methods,
/// <c>DOTNET_JitDisasmSummary=1</c> with <c>DOTNET_JitStdOutFile=FILE</c>, by
/// <c>bench/warmup-order.py</c>: a cold start to home and a new player's first match in a
/// 720 x 1280 window, and the same match headless), then the other methods of their types. What
/// is missing here is compiled on its first call, as without the warm-up, and a name no longer
/// used costs nothing: taken again as the code changes.
/// </summary>
public static class WarmupOrder
{{
    /// <summary>The methods the start-up chain and the first home compile in the window, as <c>Type:Method</c>, in the order first met.</summary>
    public static readonly string[] Startup =
    [
{cs_list(startup)}
    ];

    /// <summary>The methods a first match compiles from its loading on, as <c>Type:Method</c>, in the order first met headless, then those only the window's match compiled.</summary>
    public static readonly string[] Play =
    [
{cs_list(play)}
    ];

    /// <summary>
    /// The instances of generic code a first match compiles from its loading on (lists,
    /// dictionaries, sorts and generic methods over the game's value types), as
    /// <see cref="CodeWarmup.Instances"/> reads them, in the order first met.
    /// </summary>
    public static readonly string[] PlayInstances =
    [
{cs_list(instances)}
    ];
}}
"""
    with open(TARGET, "w", encoding="utf-8") as f:
        f.write(text)
    print(f"{len(startup)} start-up, {len(play)} play, {len(instances)} play instances -> {TARGET}", file=sys.stderr)


if __name__ == "__main__":
    main()
