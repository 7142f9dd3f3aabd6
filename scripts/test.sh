#!/usr/bin/env bash
# Runs the whole test suite on a fresh machine: installs what it needs, starts one virtual display
# for the tests that open the real window, and prints a closing "N passed, N failed" line.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/deps.sh
for n in $(seq "${TAVIX_TEST_DISPLAY_FROM:-120}" 399); do
  if [ ! -e /tmp/.X11-unix/X$n ] && [ ! -e /tmp/.X$n-lock ]; then disp=:$n; break; fi
done
Xvfb "$disp" -screen 0 1600x1800x24 -nolisten tcp >/tmp/tavix-test-xvfb.log 2>&1 &
xpid=$!
trap 'kill $xpid 2>/dev/null || true' EXIT
export DISPLAY=$disp
results=$(mktemp -d)
set +e
dotnet test Tavix.slnx -c Release --logger "trx;LogFileName=results.trx" --results-directory "$results" "$@"
code=$?
set -e
trx=$(find "$results" -name '*.trx' | head -1)
if [ -n "$trx" ]; then
  passed=$(grep -o 'passed="[0-9]*"' "$trx" | head -1 | tr -dc 0-9)
  failed=$(grep -o 'failed="[0-9]*"' "$trx" | head -1 | tr -dc 0-9)
  echo "${passed:-0} passed, ${failed:-0} failed"
fi
exit $code
