#!/usr/bin/env bash
# Runs the whole test suite on a fresh machine: installs what it needs, checks that the tree is as
# its tools would leave it (code formatted, the main scene as its generator writes it), starts one
# virtual display for the tests that open the real window, and prints a closing "N passed, N failed, N
# skipped" line. A check that fails is reported after the tests and fails the run.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/deps.sh --tests

problems=()
if ! dotnet format Tavix.slnx --verify-no-changes >/tmp/tavix-test-format.log 2>&1; then
  problems+=("the code is not formatted as 'dotnet format' leaves it: run 'dotnet format Tavix.slnx' (details: /tmp/tavix-test-format.log)")
fi
scene=$(mktemp -d)
if ! python3 tools/scenegen/main_scene.py --out "$scene/main.json" >/dev/null; then
  problems+=("tools/scenegen/main_scene.py failed")
elif ! cmp -s "$scene/main.json" src/Tavix/content/scenes/main.json; then
  problems+=("src/Tavix/content/scenes/main.json differs from what tools/scenegen/main_scene.py writes: edit the generator, then run 'python3 tools/scenegen/main_scene.py'")
fi
rm -rf "$scene"

for n in $(seq "${TAVIX_TEST_DISPLAY_FROM:-120}" 399); do
  if [ ! -e /tmp/.X11-unix/X$n ] && [ ! -e /tmp/.X$n-lock ]; then disp=:$n; break; fi
done
Xvfb "$disp" -screen 0 1600x1800x24 -nolisten tcp >/tmp/tavix-test-xvfb.log 2>&1 &
xpid=$!
trap 'kill $xpid 2>/dev/null || true' EXIT
# Wait for the display to take connections; a busy machine may be slow to start it.
for _ in $(seq 600); do [ -e "/tmp/.X11-unix/X${disp#:}" ] && break; kill -0 $xpid 2>/dev/null || break; sleep 0.1; done
export DISPLAY=$disp
results=$(mktemp -d)
# The tests' own folders (stores, albums, game homes) go in one folder of this run's, removed when
# every test passed and kept for a look when one failed.
scratch=$(mktemp -d -t tavix-tests.XXXXXX)
set +e
TMPDIR=$scratch dotnet test Tavix.slnx -c Release --logger "trx;LogFileName=results.trx" --results-directory "$results" "$@"
code=$?
set -e
if [ $code -eq 0 ]; then rm -rf "$scratch"; else echo "test.sh: the tests' folders are kept in $scratch" >&2; fi
trx=$(find "$results" -name '*.trx' | head -1)
if [ -n "$trx" ]; then
  count() { grep -o " $1=\"[0-9]*\"" "$trx" | head -1 | tr -dc 0-9; }
  total=$(count total); executed=$(count executed); passed=$(count passed); failed=$(count failed)
  # A test that finds its setup missing (no root, no display) is skipped, not run.
  skipped=$(( ${total:-0} - ${executed:-0} ))
fi
for p in "${problems[@]}"; do echo "test.sh: $p" >&2; done
[ ${#problems[@]} -gt 0 ] && [ $code -eq 0 ] && code=1
[ -n "${trx:-}" ] && echo "${passed:-0} passed, ${failed:-0} failed, ${skipped:-0} skipped"
exit $code
